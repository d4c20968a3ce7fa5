namespace Kickabout.Engine.Localization;

/// <summary>Something that shows table texts and must show them again when the language changes.</summary>
public interface ILanguageListener
{
    /// <summary>Called in the call that changed <see cref="Strings.Language"/>, after the new language is current.</summary>
    void OnLanguageChanged();
}
