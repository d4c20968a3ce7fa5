using System;
using Kickabout.Engine;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Tests.Support;

/// <summary>The game on the repository's content, headless, keeping its preferences in <c>dataDirectory</c>.</summary>
public sealed class ContentGame : IDisposable
{
    public const float Dt = 1f / 60;

    public ContentGame(string dataDirectory)
    {
        Runtime = GameHost.Start(new RuntimeOptions { ContentRoot = Repository.Content, DataDirectory = dataDirectory }, r => r.Log.AddSink(Errors));
    }

    public Runtime Runtime { get; }

    public RecordingLogSink Errors { get; } = new();

    public GameModel Model => MVC.GetModel<GameModel>()!;

    public int Scene => Runtime.Scenes.ActiveIndex;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Dt);
    }

    /// <summary>The registered view of class <typeparamref name="T"/>; fails when the scene did not register one.</summary>
    public T View<T>() where T : View => MVC.GetView<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} registered in scene {Scene}");

    public void Dispose() => Runtime.Dispose();
}
