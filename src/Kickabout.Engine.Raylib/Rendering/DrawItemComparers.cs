using System;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>Orders opaque draws by batch key and transparent ones back to front (cached delegates: sorting allocates nothing).</summary>
internal static class DrawItemComparers
{
    public static Comparison<DrawItem> ByKey { get; } = static (x, y) => x.Key.CompareTo(y.Key);

    public static Comparison<DrawItem> FarToNear { get; } = static (x, y) => y.Depth.CompareTo(x.Depth);
}
