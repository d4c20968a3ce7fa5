using System;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>A run of opaque draws sharing program, material and mesh: one instanced draw, and how near its nearest instance is.</summary>
internal readonly record struct DrawRun(int Start, int Count, float Depth)
{
    /// <summary>Orders runs nearest first (a cached delegate: sorting allocates nothing).</summary>
    public static Comparison<DrawRun> NearestFirst { get; } = static (x, y) => x.Depth.CompareTo(y.Depth);
}
