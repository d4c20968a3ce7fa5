using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Kickabout.Engine;

namespace Kickabout.Game.Tests.Support;

/// <summary>
/// What the probe controllers and views saw, in order. Controllers are made by the bus and know no
/// runtime, so the journal is reached statically; each runtime (each test) keeps one of its own.
/// </summary>
public static class Journal
{
    private static readonly ConditionalWeakTable<Runtime, List<string>> s_byRuntime = new();

    /// <summary>The entries of <see cref="Runtime.Current"/>.</summary>
    public static List<string> Entries =>
        s_byRuntime.GetValue(Runtime.Current ?? throw new InvalidOperationException("the journal is kept per runtime; none is current"), static _ => new List<string>());
}
