using System;
using Kickabout.Engine;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Records;

/// <summary>The <see cref="IRunViewer"/> a host gave a runtime, if any.</summary>
public static class RunViewers
{
    /// <summary>Gives <paramref name="runtime"/>'s records screen <paramref name="viewer"/>.</summary>
    public static void Attach(Runtime runtime, IRunViewer viewer)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(viewer);
        Registries.Of(runtime).RunViewer = viewer;
    }

    /// <summary>The viewer of <paramref name="runtime"/>, or null when its host plays no recordings back.</summary>
    public static IRunViewer? Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Registries.Of(runtime).RunViewer;
    }
}
