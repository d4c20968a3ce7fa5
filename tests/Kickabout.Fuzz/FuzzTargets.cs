using System;
using System.Collections.Generic;
using Kickabout.Fuzz.Targets;

namespace Kickabout.Fuzz;

/// <summary>Every fuzz target, by name.</summary>
public static class FuzzTargets
{
    /// <summary>The targets in the order <c>tools/fuzz/run</c> lists them.</summary>
    public static IReadOnlyList<IFuzzTarget> All { get; } =
    [
        new ContentTarget(),
        new PreferencesTarget(),
        new SettingsTarget(),
        new ScriptTarget(),
        new RecordsTarget(),
        new StringTableTarget(),
        new PadMappingTarget(),
        new AssetTarget("font", ".otf"),
        new AssetTarget("png", ".png"),
        new AssetTarget("wav", ".wav"),
        new AssetTarget("ogg", ".ogg"),
    ];

    /// <summary>The target called <paramref name="name"/>, or null.</summary>
    public static IFuzzTarget? Find(string name)
    {
        foreach (var target in All)
            if (string.Equals(target.Name, name, StringComparison.Ordinal)) return target;
        return null;
    }
}
