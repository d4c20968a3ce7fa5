using System;
using Kickabout.Engine;

namespace Kickabout.Hosting;

/// <summary>
/// Ends a windowed session whose start-up scene (the first one the boot scene hands over to) cannot
/// be loaded: a black window that never changes is no game. With <c>everyScene</c> (a screenshot,
/// which is of the scene it asks for) any scene that cannot be loaded ends it. Later scenes of a
/// played session are the game's to handle: it shows the problem and offers the main menu.
/// </summary>
internal sealed class SceneLoadGuard : IDisposable
{
    private readonly Runtime _runtime;
    private readonly bool _everyScene;
    private bool _started;
    private string? _failure;

    public SceneLoadGuard(Runtime runtime, bool everyScene)
    {
        _runtime = runtime;
        _everyScene = everyScene;
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Throws a <see cref="HostException"/> naming the scene and its problem once a fatal load has failed.</summary>
    public void ThrowIfFailed()
    {
        if (_failure != null) throw new HostException(_failure);
    }

    public void Dispose() => _runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(int index)
    {
        if (_runtime.Scenes.LoadFailure is { } problem && (_everyScene || !_started))
            _failure ??= $"scene {index} ({_runtime.Scenes.BuildList[index]}) cannot be loaded: {problem}";
        _started = true;
    }
}
