using System;
using System.Numerics;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Storage;
using Kickabout.Engine.UI;
using Kickabout.Game.Flow;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.State;

namespace Kickabout.Game.Records;

/// <summary>
/// On the boot object: keeps the player's records (<see cref="RunRecords"/>, in <see cref="RecordsFile"/>)
/// and adds every run to them the moment its final panel shows, saying on top of the panel when the
/// run entered the table and at which place. It also starts the day's road: the runtime's generator
/// takes the day's seed for that run and goes back to a sequence of its own once the run is over.
/// </summary>
public sealed class RecordsKeeper : MonoSingleton<RecordsKeeper>
{
    /// <summary>The name of the line shown on top of the final panel.</summary>
    public const string PlaceName = "RecordPlace";

    private DocumentFile m_file = null!;
    private bool m_inRun;
    private bool m_counted;
    private double m_seconds;
    private bool m_dailyNext;
    private bool m_dailyRun;
    private DateOnly m_dailyDay;
    private ulong m_resumeSeed;

    /// <summary>The records as they stand.</summary>
    public RunRecords Records { get; private set; } = new();

    /// <summary>The table place of the run last finished (1 for the best), or 0 when it did not enter the table.</summary>
    public int LastPlace { get; private set; }

    /// <summary>A finished run entered the table (raised once its records are updated, in the frame its final panel shows).</summary>
    public event Action<RunRecord>? RunKept;

    /// <summary>A kept run fell off the table, pushed out by a better one.</summary>
    public event Action<RunRecord>? RunDropped;

    /// <summary>Starts a run on today's road (the main menu's Daily); the run goes straight onto the road.</summary>
    public void StartDaily()
    {
        m_dailyDay = DailyRoad.Today(Runtime.Clock);
        m_dailyNext = true;
        // The sequence after the daily run is drawn from the one before it, so later runs still differ.
        m_resumeSeed = ((ulong)Runtime.Random.NextUInt() << 32) | Runtime.Random.NextUInt();
        Runtime.Random.Reseed(DailyRoad.Seed(m_dailyDay));
        Game.Instance!.LoadLevel(SceneIndex.Run);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        m_file = Runtime.Document(RecordsFile.FileName);
        if (m_file.Read() is { } bytes)
        {
            try
            {
                Records = RecordsFile.Read(bytes);
            }
            catch (FormatException e)
            {
                m_file.SetAside(e.Message);
            }
        }
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!m_inRun || m_counted) return;
        var model = MVC.GetModel<GameModel>();
        if (model is { IsPlay: true, IsPause: false }) m_seconds += Runtime.Time.DeltaTime;
        if (MVC.GetView<UIFinalScore>() is { GameObject.ActiveSelf: true } final) Count(final);
    }

    private void OnSceneLoaded(int index)
    {
        // A run left before its end (home from the pause panel) counts only its time.
        if (m_inRun && !m_counted) Records.Lifetime.SecondsPlayed += m_seconds;
        EndDaily();
        m_inRun = index == SceneIndex.Run;
        m_counted = false;
        m_seconds = 0;
        m_dailyRun = m_inRun && m_dailyNext;
        m_dailyNext = false;
    }

    private void Count(UIFinalScore final)
    {
        m_counted = true;
        var board = MVC.GetView<UIBoard>()!;
        var continues = MVC.GetView<UIDead>() is { } dead ? dead.BriberyTime - 1 : 0;
        var day = m_dailyRun ? m_dailyDay : DailyRoad.Today(Runtime.Clock);
        // The run's number among those counted names its recording, so it is unique within the records.
        var run = new RunRecord(UIFinalScore.Score(board.Coin, board.Distance, board.GoalCount), board.Distance, board.Coin, board.GoalCount, day, m_dailyRun,
            Math.Min(Records.Lifetime.Runs, int.MaxValue - 1) + 1);
        var last = Records.Best.Count == RunRecords.TableSize ? Records.Best[^1] : null;
        LastPlace = Records.Add(new RunResult(run, continues, m_seconds));
        m_file.Write(RecordsFile.Write(Records));
        if (LastPlace > 0)
        {
            RunKept?.Invoke(run);
            if (last != null) RunDropped?.Invoke(last);
        }
        EndDaily();
        ShowPlace(final);
    }

    private void EndDaily()
    {
        if (!m_dailyRun) return;
        m_dailyRun = false;
        Runtime.Random.Reseed(m_resumeSeed);
    }

    // A line in the window's free band between the grade bar and the buttons, so none of the
    // panel's own texts moves or changes, and clear of the new-best ribbon over the window's top
    // edge. It is made for every run and shown only with a place: the objects a run leaves are
    // then the same whatever the records hold, so a recording of the session replays on a fresh save.
    private void ShowPlace(UIFinalScore final)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var pill = Widgets.Rect(Runtime, PlaceName, final.Transform, centre, centre, new Vector2(0, 153), new Vector2(420, 44));
        Widgets.Fill(pill, Color.FromHex("#FFB300"), 22);
        var label = Widgets.Label(Widgets.Filling(Runtime, "Text", pill.Transform), "", 28, TextAlign.Center, Color.FromHex("#1E2A38"));
        label.Show("final.record", LastPlace.ToString(System.Globalization.CultureInfo.InvariantCulture));
        pill.SetActive(LastPlace > 0);
    }
}
