namespace Kickabout.Game.Records;

/// <summary>Everything the player has done over all finished runs, daily runs included.</summary>
public sealed class LifetimeFigures
{
    public int Runs { get; set; }

    public long Distance { get; set; }

    public long Coins { get; set; }

    public long Goals { get; set; }

    public long ContinuesPaid { get; set; }

    /// <summary>Seconds spent running (pauses left out).</summary>
    public double SecondsPlayed { get; set; }

    public int BestDistance { get; set; }

    /// <summary>Adds one finished run.</summary>
    public void Add(RunResult result)
    {
        System.ArgumentNullException.ThrowIfNull(result);
        Runs = Runs == int.MaxValue ? Runs : Runs + 1;
        Distance += result.Run.Distance;
        Coins += result.Run.Coins;
        Goals += result.Run.Goals;
        ContinuesPaid += result.Continues;
        SecondsPlayed += result.Seconds;
        if (result.Run.Distance > BestDistance) BestDistance = result.Run.Distance;
    }
}
