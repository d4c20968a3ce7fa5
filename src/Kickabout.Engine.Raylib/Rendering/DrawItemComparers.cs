using System.Collections.Generic;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>Orders opaque draws by batch key and transparent ones back to front.</summary>
internal static class DrawItemComparers
{
    public static IComparer<DrawItem> ByKey { get; } = new KeyComparer();

    public static IComparer<DrawItem> FarToNear { get; } = new DepthComparer();

    private sealed class KeyComparer : IComparer<DrawItem>
    {
        public int Compare(DrawItem x, DrawItem y) => x.Key.CompareTo(y.Key);
    }

    private sealed class DepthComparer : IComparer<DrawItem>
    {
        public int Compare(DrawItem x, DrawItem y) => y.Depth.CompareTo(x.Depth);
    }
}
