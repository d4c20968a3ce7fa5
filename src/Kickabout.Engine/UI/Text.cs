using Kickabout.Engine.Content;
using Kickabout.Engine.Localization;

namespace Kickabout.Engine.UI;

/// <summary>
/// A line (or lines) of text drawn with the game's bundled font. With a <see cref="Key"/> it shows
/// that key's text in the current language (its <c>{0}</c> filled with <see cref="Argument"/>) and
/// follows every change of language while it is enabled.
/// </summary>
public sealed class Text : Graphic, ILanguageListener
{
    private string _value = "";
    private string? _key;
    private bool _listening;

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

    /// <summary>The string-table key whose text this shows, or null for a text set by <see cref="Value"/> alone.</summary>
    public string? Key
    {
        get => _key;
        set
        {
            _key = value;
            Argument = null;
            Resolve();
        }
    }

    /// <summary>What fills the key's <c>{0}</c>, set with <see cref="Show"/>.</summary>
    public string? Argument { get; private set; }

    /// <summary>Font size in canvas units.</summary>
    [ContentRange(1, 1000)]
    public float FontSize { get; set; } = 32;

    /// <summary>Placement in the rectangle.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.Center;

    /// <summary>Increases whenever <see cref="Value"/> changes, so the backend re-lays out text only then.</summary>
    public int Version { get; private set; }

    /// <summary>Shows the text of <paramref name="key"/> with <c>{0}</c> filled by <paramref name="argument"/>, now and in every later language.</summary>
    public void Show(string key, string? argument = null)
    {
        _key = key;
        Argument = argument;
        Resolve();
    }

    /// <inheritdoc />
    public void OnLanguageChanged() => Resolve();

    /// <inheritdoc />
    protected internal override void OnEnable() => Resolve();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (!_listening) return;
        Runtime.Strings.Forget(this);
        _listening = false;
    }

    // A text reads its key as soon as it is on an object, so an inactive panel filled in before it
    // shows holds its texts; only an enabled one listens, and one enabled later reads the language then.
    private void Resolve()
    {
        if (_key == null || GameObject == null) return;
        var strings = Runtime.Strings;
        Value = Argument == null ? strings[_key] : strings.Format(_key, Argument);
        if (_listening || !IsAwake || !IsActiveAndEnabled) return;
        strings.Listen(this);
        _listening = true;
    }
}
