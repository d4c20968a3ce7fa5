using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.UI;

/// <summary>
/// A click handler bound in content: the method named <see cref="Method"/> on the components of
/// <see cref="Target"/> (or <c>SetActive</c> on the object itself), with at most one argument.
/// </summary>
public sealed class ClickBinding
{
    /// <summary>The object whose components receive the call.</summary>
    public GameObject? Target { get; set; }

    /// <summary>The handler's name.</summary>
    public string Method { get; set; } = "";

    /// <summary>The one argument passed, or null.</summary>
    public object? Argument { get; set; }
}
