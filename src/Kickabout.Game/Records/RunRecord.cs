using System;

namespace Kickabout.Game.Records;

/// <summary>One finished run as the records keep it: its final score, distance, coins and goals, the UTC day it was played, and whether it was on the day's road.</summary>
public sealed record RunRecord(int Score, int Distance, int Coins, int Goals, DateOnly Date, bool Daily = false);
