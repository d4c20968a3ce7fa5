namespace Kickabout.Engine.Input;

/// <summary>Something that reports input: the window backend, a test, a script or the built-in player.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every frame to write this frame's state into <paramref name="frame"/>.</summary>
    void Poll(InputFrame frame);
}
