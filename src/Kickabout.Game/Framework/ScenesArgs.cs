namespace Kickabout.Game.Framework;

/// <summary>Payload of <see cref="Const.E_ExitScenes"/> and <see cref="Const.E_EnterScenes"/>.</summary>
public sealed class ScenesArgs
{
    /// <summary>The build index of the scene left or entered.</summary>
    public int scnesIndex;
}
