using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>
/// The picture of a shop outfit card: the kit as the worn skin wears it, as the outfits offered are
/// always the worn skin's (a skin's home kit is its own colours). Follows the worn skin.
/// </summary>
public sealed class KitPicture : Behaviour
{
    /// <summary>The kit's picture for each skin, by skin index.</summary>
    public Sprite[] pictures = [];

    private Image m_Image = null!;
    private GameModel m_Model = null!;
    private int m_ShownSkin = -1;

    /// <inheritdoc />
    protected override void Awake()
    {
        m_Image = GetComponent<Image>()!;
        m_Model = MVC.GetModel<GameModel>()!;
        Show();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (m_Model.TakeOnCloth.SkinID != m_ShownSkin) Show();
    }

    private void Show()
    {
        m_ShownSkin = m_Model.TakeOnCloth.SkinID;
        if (m_ShownSkin < pictures.Length) m_Image.Sprite = pictures[m_ShownSkin];
    }
}
