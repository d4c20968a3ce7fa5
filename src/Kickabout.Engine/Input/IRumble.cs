namespace Kickabout.Engine.Input;

/// <summary>An input source whose gamepad can shake; the runtime passes rumbles on to it.</summary>
public interface IRumble
{
    /// <summary>Shakes the playing pad at <paramref name="strength"/> (0..1) for <paramref name="seconds"/>; nothing without a pad.</summary>
    void Rumble(float strength, float seconds);
}
