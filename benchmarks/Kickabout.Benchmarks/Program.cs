using System;
using System.Diagnostics;
using System.Globalization;
using Kickabout.Engine;

namespace Kickabout.Benchmarks;

/// <summary>
/// Steps a headless frame of a run-like scene (300 colliders, 50 of them moving, 50 timed routines)
/// and reports the managed bytes allocated per frame after warm-up and the time per frame. Exits
/// with 1 when a measured frame allocated or an error was logged.
/// Arguments, all optional: frames colliders movers routines warm-up-frames (6000 300 50 50 600).
/// Run with: dotnet run -c Release --project benchmarks/Kickabout.Benchmarks
/// </summary>
internal static class Program
{
    private const float Dt = 1f / 60f;

    private static int Main(string[] args)
    {
        var frames = Arg(args, 0, 6000);
        using var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        var scene = RunScene.Build(runtime, colliders: Arg(args, 1, 300), movers: Arg(args, 2, 50), routines: Arg(args, 3, 50));

        for (var i = 0; i < Arg(args, 4, 600); i++) runtime.Step(Dt);

        var contactsBefore = scene.Contacts;
        var clock = new Stopwatch();
        var collections = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (var i = 0; i < frames; i++) runtime.Step(Dt);
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"colliders {runtime.Physics.Colliders.Count}, moving {scene.Movers}, routines {runtime.Routines.Count}, frames {frames}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"allocated {bytes} bytes ({(double)bytes / frames:F2} per frame), gen0 collections {GC.CollectionCount(0) - collections}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"time per frame {clock.Elapsed.TotalMilliseconds * 1000 / frames:F1} us, trigger contacts {scene.Contacts - contactsBefore}, errors {runtime.Log.ErrorCount}"));
        return bytes == 0 && runtime.Log.ErrorCount == 0 ? 0 : 1;
    }

    private static int Arg(string[] args, int index, int fallback) =>
        args.Length > index ? int.Parse(args[index], CultureInfo.InvariantCulture) : fallback;
}
