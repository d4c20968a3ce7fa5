using System;
using Kickabout.Engine;
using Kickabout.Engine.Randomness;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Autoplay;

/// <summary>
/// The built-in player (<c>--autoplay</c>), also the window's attract mode. Called before every
/// frame, it looks at the game as a player would (the colliders ahead with their tags and bounds,
/// the buttons on screen) and answers only through the runtime's input injector: keys, swipes and
/// taps. It never touches the game's state, so what it plays can be recorded and replayed like any
/// other input. Its choices come from its own random sequence, leaving the game's draws alone.
/// </summary>
public sealed class Autoplayer
{
    // A sequence of its own: drawing from the runtime's generator would change the game's patterns.
    private const ulong Stream = 0x6175746f706c6179;

    // The run's panels; while one of them is up the run is stopped and the menu walker answers.
    private static readonly string[] s_panelHandlers = { "OnBriberyClick", "OnCloseBtlClick", "OnRePlayClicl", "OnResumeClick", "OnCloseVideo", "OnSkipVideo" };

    private readonly Runtime m_runtime;
    private readonly Buttons m_buttons;
    private readonly Gestures m_gestures;
    private readonly MenuWalker m_walker;
    private readonly RunPilot m_pilot;
    private int m_scene = -1;
    private int m_sceneLoads;

    /// <summary>A player for <paramref name="runtime"/> whose choices follow <paramref name="seed"/>.</summary>
    public Autoplayer(Runtime runtime, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        m_runtime = runtime;
        var random = new Pcg32(seed, Stream);
        m_buttons = new Buttons(runtime);
        m_gestures = new Gestures(runtime.Input.Injector);
        m_walker = new MenuWalker(m_buttons, m_gestures, random);
        m_pilot = new RunPilot(runtime, m_buttons, m_gestures, random);
        runtime.Scenes.SceneLoaded += _ => m_sceneLoads++;
    }

    /// <summary>Looks at the last frame and gives the input for the next one; call before every step.</summary>
    public void BeforeFrame()
    {
        m_gestures.Advance();
        var scene = m_runtime.Scenes.ActiveIndex;
        if (scene != m_scene || m_sceneLoads > 0)
        {
            m_scene = scene;
            m_sceneLoads = 0;
            m_walker.Enter(scene);
            if (scene == SceneIndex.Run) m_pilot.Enter();
        }
        m_buttons.Refresh();
        if (scene == SceneIndex.Run && !PanelShown()) m_pilot.Act();
        else m_walker.Act(scene);
    }

    private bool PanelShown()
    {
        foreach (var handler in s_panelHandlers)
            if (m_buttons.IsShown(handler)) return true;
        return false;
    }
}
