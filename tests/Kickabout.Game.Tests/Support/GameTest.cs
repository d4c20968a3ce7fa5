using System;
using Kickabout.Engine;

namespace Kickabout.Game.Tests.Support;

/// <summary>
/// Base of tests that use the game's statics: a <see cref="Support.TestGame"/> (whose registries and
/// singletons start empty) on the repository's content, disposed with the test.
/// </summary>
public abstract class GameTest : IDisposable
{
    /// <summary>The time step of a frame stepped by a test, as the window runs at 60 frames per second.</summary>
    protected const float Frame = TestGame.Frame;

    /// <summary>Starts on the repository's content, or on <paramref name="options"/> (tests with fixture content).</summary>
    protected GameTest(RuntimeOptions? options = null) => TestGame = new TestGame(options);

    /// <summary>The game under test; its boot object is built only by the tests that ask for one.</summary>
    protected TestGame TestGame { get; }

    protected Runtime Runtime => TestGame.Runtime;

    /// <summary>Every line logged by <see cref="Runtime"/>.</summary>
    protected RecordingLogSink Errors => TestGame.Errors;

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) => TestGame.Dispose();
}
