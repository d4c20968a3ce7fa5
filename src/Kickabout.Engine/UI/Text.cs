using Kickabout.Engine.Content;

namespace Kickabout.Engine.UI;

/// <summary>A line (or lines) of text drawn with the game's bundled font.</summary>
public sealed class Text : Graphic
{
    private string _value = "";

    /// <summary>Creates an empty text that lets the pointer through to what lies below it.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The shown string. Setting the same string again changes nothing.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (string.Equals(_value, value, System.StringComparison.Ordinal)) return;
            _value = value;
            Version++;
        }
    }

    /// <summary>Font size in canvas units.</summary>
    [ContentRange(1, 1000)]
    public float FontSize { get; set; } = 32;

    /// <summary>Placement in the rectangle.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.Center;

    /// <summary>Increases whenever <see cref="Value"/> changes, so the backend re-lays out text only then.</summary>
    public int Version { get; private set; }
}
