namespace Kickabout.Engine.Raylib.Input;

/// <summary>
/// Every press and release of the left mouse button, in order, as the system reports them: more
/// than the once-a-frame look at the button can see, since a click may begin and end between two frames.
/// </summary>
internal interface IButtonChanges
{
    /// <summary>
    /// Takes the oldest change not yet read: true for a press, false for a release. Returns false,
    /// without waiting, when none is there.
    /// </summary>
    bool TryRead(out bool pressed);
}
