using System;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Flow;

/// <summary>
/// A panel of the run's flow, shown over the HUD by the run-flow controllers and its own buttons.
/// Panels attend to no bus event, so nothing ever hands them one.
/// </summary>
public abstract class RunPanel : View
{
    /// <summary>Shows the panel (activates its object).</summary>
    public void Show() => GameObject.SetActive(true);

    /// <summary>Hides the panel (deactivates its object, which stops its routines).</summary>
    public void Hide() => GameObject.SetActive(false);

    /// <inheritdoc />
    public sealed override void HandleEvent(string name, object? data) => throw new NotImplementedException($"{Name} handles no events ({name})");
}
