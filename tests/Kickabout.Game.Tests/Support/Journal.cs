using System.Collections.Generic;

namespace Kickabout.Game.Tests.Support;

/// <summary>What the probe controllers and views saw, in order. Controllers are made by the bus, so the journal is static; <see cref="GameTest"/> clears it.</summary>
public static class Journal
{
    public static List<string> Entries { get; } = new();
}
