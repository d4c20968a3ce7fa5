using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Kickabout.Engine.Tests.Scenes;

/// <summary>The hook calls recorded in one runtime, in the order they happened.</summary>
internal static class Journal
{
    // Keyed by runtime, so tests running side by side never share a journal.
    private static readonly ConditionalWeakTable<Runtime, List<string>> Entries = new();

    public static List<string> For(Runtime runtime) => Entries.GetOrCreateValue(runtime);
}
