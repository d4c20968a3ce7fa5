using System;
using System.Linq;
using System.Numerics;
using Kickabout.Engine;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Engine.Timing;
using Kickabout.Game.Framework;
using Kickabout.Game.Menus;
using Kickabout.Game.State;
using Kickabout.Game.World;
using Xunit;

namespace Kickabout.Game.Tests.Support;

/// <summary>The game on the repository's content, headless.</summary>
public sealed class ContentGame : IDisposable
{
    public const float Dt = 1f / 60;

    private readonly TemporaryDirectory? m_ownData;

    /// <summary>A game keeping its preferences in a fresh directory of its own, deleted with it.</summary>
    public ContentGame() : this(null, Repository.Language) { }

    /// <summary>A game keeping its preferences in <paramref name="dataDirectory"/>, which outlives it (for restarts).</summary>
    public ContentGame(string dataDirectory) : this(dataDirectory, Repository.Language) { }

    /// <summary>
    /// A game shown in <paramref name="language"/> unless its stored values choose another; its own data
    /// directory when <paramref name="dataDirectory"/> is null; on the wall clock <paramref name="clock"/>
    /// (a fixed day by default) with the launch seed <paramref name="seed"/>.
    /// </summary>
    public ContentGame(string? dataDirectory, string language, TimeProvider? clock = null, ulong seed = 1)
    {
        if (dataDirectory == null)
        {
            m_ownData = new TemporaryDirectory();
            dataDirectory = m_ownData.Path;
        }
        Runtime = Start(dataDirectory, language, clock ?? new FixedClock(Day), seed);
    }

    /// <summary>The day a game's wall clock shows unless a test gives it another.</summary>
    public static readonly DateTimeOffset Day = new(2026, 3, 14, 9, 30, 0, TimeSpan.Zero);

    public Runtime Runtime { get; }

    public RecordingLogSink Errors { get; } = new();

    /// <summary>Every line logged, warnings included.</summary>
    public ListLogSink Log { get; } = new();

    public GameModel Model => MVC.GetModel<GameModel>()!;

    public int Scene => Runtime.Scenes.ActiveIndex;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Dt);
    }

    /// <summary>The registered view of class <typeparamref name="T"/>; fails when the scene did not register one.</summary>
    public T View<T>() where T : View => MVC.GetView<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} registered in scene {Scene}");

    /// <summary>
    /// From the main menu into the run the way a player goes: the main menu's play, then the tool
    /// shop's. With <paramref name="bareRoad"/> the first pieces are laid without any pattern, so a
    /// test can place what it needs alone.
    /// </summary>
    public void EnterRun(bool bareRoad = false)
    {
        View<UIMainMuen>().OnPlayClick();
        Step();
        View<UIBuyTools>().OnPlayClick();
        Step();
        Assert.Equal(4, Scene);
        if (!bareRoad) return;
        // The streamer fills its first pieces in the next frame: keep them bare.
        PatternManager.Instance!.Patterns.Clear();
        Step();
    }

    /// <summary>Clicks the button at <paramref name="path"/> (root name first, "UIShop/BuyFootBall") and steps a frame.</summary>
    public void Click(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var root = Runtime.Scenes.Roots.First(r => r.Name == path[..slash]);
        root.Transform.Find(path[(slash + 1)..])!.GameObject.GetComponent<Button>()!.Click();
        Step();
    }

    /// <summary>A pooled template placed on the road at lane <paramref name="x"/> and distance <paramref name="z"/>, as a pattern would.</summary>
    public static GameObject Place(string template, float x, float z)
    {
        var placed = Game.Instance!.objectPool!.Spawn(template, null);
        placed.Transform.Position = new Vector3(x, 0, z);
        return placed;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        m_ownData?.Dispose();
    }

    private Runtime Start(string dataDirectory, string language, TimeProvider clock, ulong seed) =>
        GameHost.Start(new RuntimeOptions { ContentRoot = Repository.Content, Language = language, DataDirectory = dataDirectory, Clock = clock, Seed = seed }, r =>
        {
            r.Log.AddSink(Errors);
            r.Log.AddSink(Log);
        });
}
