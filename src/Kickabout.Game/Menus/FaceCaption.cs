using System.Numerics;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;

namespace Kickabout.Game.Menus;

/// <summary>
/// The word on a shop action button, in the game's font: "buy" while the button shows the buy face
/// (beside its coin), "equip" while it shows the equip face. The shop only swaps the faces.
/// </summary>
public sealed class FaceCaption : Behaviour
{
    /// <summary>The action button's face.</summary>
    public Image face = null!;

    /// <summary>The sprite of the equip face; any other face is the buy face.</summary>
    public string equipSprite = "menu/face_equip";

    // The buy face's coin sits on the left; the word takes the rest.
    private static readonly Vector2 s_besideCoin = new(24, 0);

    private Text m_text = null!;
    private RectTransform m_rect = null!;
    private bool? m_equip;

    /// <inheritdoc />
    protected override void Awake()
    {
        m_text = GetComponent<Text>()!;
        m_rect = GetComponent<RectTransform>()!;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var equip = face.ActiveSprite?.Name == equipSprite;
        if (equip == m_equip) return;
        m_equip = equip;
        m_text.Key = equip ? "shop.equip" : "shop.buy";
        m_rect.AnchoredPosition = equip ? Vector2.Zero : s_besideCoin;
    }
}
