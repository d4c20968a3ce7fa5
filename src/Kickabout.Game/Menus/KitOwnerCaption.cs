using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>
/// Says over the shop's outfit cards whose kits they are while the preview character shows another
/// skin than the worn one: the outfits offered, their prices and marks are always the worn skin's,
/// so a player previewing a skin would otherwise read them as that skin's. Hidden otherwise.
/// </summary>
public sealed class KitOwnerCaption : Behaviour
{
    /// <summary>The preview character, whose material tells the skin shown.</summary>
    public SkinnedMeshRenderer figure = null!;

    /// <summary>The caption; its parent object is the pill shown and hidden with it.</summary>
    public Text caption = null!;

    private GameModel m_Model = null!;
    private int m_NamedSkin = -1;
    private string? m_NamedIn;

    /// <inheritdoc />
    protected override void Awake() => m_Model = MVC.GetModel<GameModel>()!;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var worn = m_Model.TakeOnCloth.SkinID;
        var previewed = PreviewedSkin();
        var show = previewed >= 0 && previewed != worn;
        var pill = caption.Transform.Parent!.GameObject;
        if (show != pill.ActiveSelf) pill.SetActive(show);
        if (!show || (worn == m_NamedSkin && string.Equals(m_NamedIn, Runtime.Strings.Language, System.StringComparison.Ordinal))) return;
        // The name is the worn skin's in the language shown, so it is looked up again after a change.
        m_NamedSkin = worn;
        m_NamedIn = Runtime.Strings.Language;
        caption.Show("shop.kitsFor", Runtime.Strings[UIShop.SkinNameKey(worn)]);
    }

    // The skin of the pair whose material the preview wears, or -1 for none of the catalog's.
    private int PreviewedSkin()
    {
        var catalog = Game.Instance!.staticData!;
        var shown = figure.Material;
        for (var s = 0; s < StaticData.Count; s++)
        {
            for (var c = 0; c < StaticData.Count; c++)
            {
                if (ReferenceEquals(catalog.GetPlayerInfo(s, c).Material, shown)) return s;
            }
        }
        return -1;
    }
}
