using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;

namespace Kickabout.Game.Flow;

/// <summary>
/// Writes on its own text, in the game's font, the word that goes with the sprite an image shows:
/// the resume countdown's discs carry no digit of their own, so the digit follows the disc the
/// countdown puts up. A sprite it does not know leaves the text empty.
/// </summary>
public sealed class SpriteCaption : Behaviour
{
    /// <summary>The image whose sprite is followed.</summary>
    public Image face = null!;

    /// <summary>The sprites known, each with the text at the same index of <see cref="texts"/>.</summary>
    public Sprite[] sprites = [];

    /// <summary>What is written for each sprite of <see cref="sprites"/>.</summary>
    public string[] texts = [];

    private Text m_text = null!;

    /// <inheritdoc />
    protected override void Awake() => m_text = GetComponent<Text>()!;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var shown = face.ActiveSprite?.Name;
        var text = "";
        for (var i = 0; i < sprites.Length && i < texts.Length; i++)
        {
            if (sprites[i].Name != shown) continue;
            text = texts[i];
            break;
        }
        m_text.Value = text;
    }
}
