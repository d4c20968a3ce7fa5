using System;

namespace Kickabout.Game.Records;

/// <summary>
/// One finished run as the records keep it: its final score, distance, coins and goals, the UTC day it
/// was played, whether it was on the day's road, and its number among the runs counted (<see cref="Id"/>,
/// 0 for a run kept before runs were numbered), which names its recording beside the save.
/// </summary>
public sealed record RunRecord(int Score, int Distance, int Coins, int Goals, DateOnly Date, bool Daily = false, int Id = 0);
