
namespace Kickabout.Hosting;

/// <summary>
/// Steps a windowed runtime until the window closes, the game quits or a frame limit is reached.
/// F11 switches between a window and full screen.
/// </summary>
internal static class FrameLoop
{
    /// <summary>
    /// How much of a frame a windowed session lets a scene load take before it spreads the rest
    /// over frames that show the last one dimmed: with the drawing's few milliseconds beside it, a
    /// loading frame stays well inside a 60 Hz display's refresh.
    /// </summary>
    public static readonly System.TimeSpan LoadBudget = System.TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// Runs frames; <paramref name="fixedStep"/> (seconds) replaces the measured frame time so a run
    /// looks the same at any speed; <paramref name="beforeFrame"/> sees each frame's number first,
    /// <paramref name="frameStep"/> (a replay) gives each frame's step, <paramref name="afterFrame"/>
    /// sees the frame once stepped. A window frame that <paramref name="watching"/> runs a watch in is not
    /// a frame of the player's game, which waits for the watch to end. Returns the number of frames run, not counting the frames that
    /// only carried on a load spread over frames (<see cref="LoadBudget"/>) or a watch. A start-up scene that cannot be
    /// loaded (any scene, with <paramref name="everySceneMustLoad"/>) ends the loop with a <see cref="HostException"/>.
    /// </summary>
    public static long Run(WindowSession session, long maxFrames, float? fixedStep, FrameStats? stats,
        System.Action<long>? beforeFrame = null, System.Func<long, float>? frameStep = null, System.Action<long>? afterFrame = null,
        bool everySceneMustLoad = false, RunWatching? watching = null)
    {
        var runtime = session.Runtime;
        var window = session.Graphics.Window;
        long frame = 0;
        stats?.Watch(runtime);
        using var scenes = new SceneLoadGuard(runtime, everySceneMustLoad);
        while (!window.ShouldClose && !runtime.QuitRequested && (maxFrames <= 0 || frame < maxFrames))
        {
            if (watching?.Frame() == true) continue;
            if (runtime.Scenes.IsLoadSpread)
            {
                // A frame of a long load, drawn but not played: no input, no step, so the frame
                // count, a replay's steps and the hooks see none of it; the late-frame figures do.
                runtime.ContinueLoad();
                scenes.ThrowIfFailed();
                stats?.EndFrame(loading: true);
                continue;
            }
            frame++;
            beforeFrame?.Invoke(frame);
            // The first frame has no measured predecessor; a nominal 60 Hz step stands in.
            var dt = frameStep?.Invoke(frame) ?? fixedStep ?? (frame == 1 ? 1f / 60f : window.FrameSeconds);
            stats?.BeforeStep();
            runtime.Step(dt);
            scenes.ThrowIfFailed();
            stats?.AfterStep();
            afterFrame?.Invoke(frame);
            session.Display.AfterFrame();
            stats?.EndFrame();
        }
        return frame;
    }
}
