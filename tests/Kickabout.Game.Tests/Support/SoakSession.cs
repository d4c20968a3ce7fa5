using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json;
using Kickabout.Engine;
using Kickabout.Game.Framework;
using Kickabout.Game.State;
using Kickabout.Sim;
using Xunit;

namespace Kickabout.Game.Tests.Support;

/// <summary>
/// A long headless game on the real content, fed before every frame by a player (the built-in one
/// or the monkey), watching what must hold all along: the scenes it went through, the lowest
/// balance, the most objects live, every error line. At the end it flushes the preferences and
/// reads the stored balance back from the file.
/// </summary>
public sealed class SoakSession : IDisposable
{
    public const float Dt = 1f / 60;

    // The rewarded-video service's own diagnostic for a request made while the next video is still
    // loading: the game logs it at error level by design, and a fast tapper asks for it.
    private const string NoVideoLoaded = "请先加载广告";

    private readonly TemporaryDirectory m_data = new();
    private readonly LogLines m_log = new();

    public SoakSession(ulong seed)
    {
        Runtime = GameHost.Start(new RuntimeOptions { ContentRoot = Repository.Content, Language = Repository.Language, DataDirectory = m_data.Path, Seed = seed }, r => r.Log.AddSink(m_log));
        Summary = new SimSummary(Runtime);
        Runtime.Scenes.SceneLoaded += index => ScenesVisited.Add(index);
    }

    public Runtime Runtime { get; }

    /// <summary>The runs and the watched figures (lowest balance, most objects live).</summary>
    public SimSummary Summary { get; }

    public SortedSet<int> ScenesVisited { get; } = new();

    /// <summary>Error lines other than the video service's expected one.</summary>
    public IEnumerable<string> UnexpectedErrors =>
        m_log.Lines.Where(l => l.Level == Engine.Diagnostics.LogLevel.Error && l.Message != NoVideoLoaded).Select(l => l.Message);

    /// <summary>Steps <paramref name="frames"/> frames, giving <paramref name="beforeFrame"/> each one's input first.</summary>
    public void Play(long frames, Action beforeFrame)
    {
        ArgumentNullException.ThrowIfNull(beforeFrame);
        for (long frame = 0; frame < frames; frame++)
        {
            beforeFrame();
            Runtime.Step(Dt);
            Summary.AfterFrame();
        }
        Summary.Tally.Book();
    }

    /// <summary>
    /// What must hold after any long session: every scene visited, no unexpected error line and no
    /// exception, the live objects within <paramref name="objectBound"/>, the balance never below 0,
    /// and after a flush the stored balance equal to the model's.
    /// </summary>
    public void AssertHealthy(int objectBound)
    {
        Assert.Equal(new[] { 1, 2, 3, 4 }, ScenesVisited);
        Assert.Empty(UnexpectedErrors);
        Assert.Equal(0, Runtime.Log.ExceptionCount);
        Assert.InRange(Summary.PeakLiveObjects, 1, objectBound);
        Assert.True(Summary.LowestBalance >= 0, $"balance fell to {Summary.LowestBalance}");
        Runtime.Preferences.Flush();
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(m_data.Path, "prefs.json")));
        Assert.Equal(MVC.GetModel<GameModel>()!.Coin, file.RootElement.GetProperty("values").GetProperty("coin").GetInt32());
    }

    public void Dispose()
    {
        Runtime.Dispose();
        m_data.Dispose();
    }
}
