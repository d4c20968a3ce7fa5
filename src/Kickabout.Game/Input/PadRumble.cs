using Kickabout.Engine;
using Kickabout.Game.Options;

namespace Kickabout.Game.Input;

/// <summary>A short shake of the playing pad on a hit and on a goal, unless the player turned it off.</summary>
public static class PadRumble
{
    /// <summary>Shakes for a hit: strong and short.</summary>
    public static void Hit(Runtime runtime) => Shake(runtime, 0.8f, 0.18f);

    /// <summary>Shakes for a goal: lighter and a little longer.</summary>
    public static void Goal(Runtime runtime) => Shake(runtime, 0.5f, 0.3f);

    private static void Shake(Runtime runtime, float strength, float seconds)
    {
        if (runtime.Input.PadConnected && runtime.Settings.Get(SettingKeys.Rumble)) runtime.Input.Rumble(strength, seconds);
    }
}
