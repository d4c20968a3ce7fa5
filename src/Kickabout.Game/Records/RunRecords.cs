using System;
using System.Collections.Generic;

namespace Kickabout.Game.Records;

/// <summary>
/// The player's records: the ten best runs by final score, the lifetime figures and the best score
/// of each day's road. A run that ties a kept score ranks below it: the earlier run got there first.
/// </summary>
public sealed class RunRecords
{
    /// <summary>How many best runs are kept.</summary>
    public const int TableSize = 10;

    private readonly List<RunRecord> m_best = new();
    private readonly SortedDictionary<DateOnly, int> m_daily = new();

    /// <summary>The best runs, best first.</summary>
    public IReadOnlyList<RunRecord> Best => m_best;

    public LifetimeFigures Lifetime { get; } = new();

    /// <summary>The best daily score of every day played, by day.</summary>
    public IReadOnlyDictionary<DateOnly, int> DailyBests => m_daily;

    /// <summary>
    /// Counts a finished run in the lifetime figures, in its day's best when it was a daily run, and
    /// in the table when it beats a kept run or the table has room; returns its place (1 for the best),
    /// or 0 when it did not enter the table.
    /// </summary>
    public int Add(RunResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var run = result.Run;
        Lifetime.Add(result);
        if (run.Daily && (!m_daily.TryGetValue(run.Date, out var best) || run.Score > best)) m_daily[run.Date] = run.Score;
        var place = m_best.Count;
        while (place > 0 && m_best[place - 1].Score < run.Score) place--;
        if (place >= TableSize) return 0;
        m_best.Insert(place, run);
        if (m_best.Count > TableSize) m_best.RemoveAt(TableSize);
        return place + 1;
    }

    /// <summary>The best daily score of <paramref name="day"/>, or null when its road was not finished that day.</summary>
    public int? DailyBest(DateOnly day) => m_daily.TryGetValue(day, out var best) ? best : null;

    /// <summary>Puts a run read from the file back in its place, as it was kept (no figures change).</summary>
    internal void Keep(RunRecord run)
    {
        if (m_best.Count < TableSize) m_best.Add(run);
    }

    /// <summary>Puts a day's best read from the file back.</summary>
    internal void KeepDaily(DateOnly day, int score) => m_daily[day] = score;
}
