using System;
using Kickabout.Engine;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Tests.Support;

/// <summary>
/// Base of tests that use the game's statics: a headless runtime (whose registries and singletons start
/// empty) with in-memory preferences and the repository's content, disposed with the test.
/// </summary>
public abstract class GameTest : IDisposable
{
    /// <summary>The time step of a frame stepped by a test, as the window runs at 60 frames per second.</summary>
    protected const float Frame = 1f / 60;

    /// <summary>Starts on the repository's content, or on <paramref name="options"/> (tests with fixture content).</summary>
    protected GameTest(RuntimeOptions? options = null)
    {
        Runtime = new Runtime(options ?? new RuntimeOptions { ContentRoot = Repository.Content, ComponentAssemblies = [GameAssembly.Assembly] });
        Runtime.Log.AddSink(Errors);
    }

    protected Runtime Runtime { get; }

    /// <summary>Every line logged by <see cref="Runtime"/>.</summary>
    protected RecordingLogSink Errors { get; } = new();

    /// <summary>
    /// Runs the game's start-up as the boot object's <see cref="Game"/> does before its first frame
    /// (the controllers and the one model) and returns the model. A <see cref="Game"/> must exist.
    /// </summary>
    protected static GameModel StartUp()
    {
        MVC.RegieterController(Const.E_StartUp, typeof(StartUpController));
        MVC.SendEvent(Const.E_StartUp);
        return MVC.GetModel<GameModel>()!;
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        Runtime.Dispose();
    }
}
