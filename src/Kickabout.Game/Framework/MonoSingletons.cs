using System;
using System.Collections.Generic;

namespace Kickabout.Game.Framework;

/// <summary>Forgets every singleton instance, for tests that start a game from nothing.</summary>
internal static class MonoSingletons
{
    private static readonly List<Action> s_resets = new();

    internal static void Track(Action reset) => s_resets.Add(reset);

    internal static void ResetAll()
    {
        foreach (var reset in s_resets) reset();
    }
}
