using System;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>Orders opaque draws by batch key and transparent ones back to front (cached delegates: sorting allocates nothing).</summary>
internal static class DrawItemComparers
{
    /// <summary>By batch key, then near to far: a batch draws its instances in order, so nearer ones hide what is behind them from the pixel stage.</summary>
    public static Comparison<DrawItem> ByKey { get; } = static (x, y) => x.Key != y.Key ? x.Key.CompareTo(y.Key) : x.Depth.CompareTo(y.Depth);

    public static Comparison<DrawItem> FarToNear { get; } = static (x, y) => y.Depth.CompareTo(x.Depth);
}
