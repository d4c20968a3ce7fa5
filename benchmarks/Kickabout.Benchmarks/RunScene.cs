/*
 * Builds the benchmark's world in one call to Build, which fills the given runtime and returns a
 * scene that keeps the mover count and the contact total. Road, runner, items and cars are made
 * first, then the tickers, which carry no collider. The runner's behaviour raises the shared
 * counter that Contacts reads.
 */
using System.Numerics;
using Kickabout.Engine;
using Kickabout.Engine.Physics;

namespace Kickabout.Benchmarks;

/// <summary>
/// A run-like scene: two solid road pieces, a runner with a character controller, static triggers
/// (coins, fences) spread over the lanes, moving triggers (cars, pedestrians), and behaviours that
/// each keep a timed routine going.
/// </summary>
internal sealed class RunScene
{
    private readonly ContactCounter _counter = new();

    public int Movers { get; private set; }

    public long Contacts => _counter.Count;

    public static RunScene Build(Runtime runtime, int colliders, int movers, int routines)
    {
        var scene = new RunScene();
        for (var piece = 0; piece < 2; piece++)
        {
            var road = runtime.CreateObject("Road");
            // Centres at z 80 and 240 with length 160 cover z 0 to 320 without a gap, so
            // everything placed from 5 to 315 lies over road.
            road.Transform.Position = new Vector3(0, -0.5f, piece * 160 + 80);
            road.AddComponent<BoxCollider>().Size = new Vector3(8, 1, 160);
        }

        var runner = runtime.CreateObject("Runner");
        var controller = runner.AddComponent<CharacterController>();
        controller.Center = new Vector3(0, 1, 0);
        runner.AddComponent<BenchRunner>().Counter = scene._counter;

        // Starts at 3 for the two road boxes and the runner's controller. With 300 colliders and
        // 50 movers the items stop at 251, and 49 cars bring the total to 300.
        var placed = 3;
        var random = runtime.Random;
        for (; placed < colliders - (movers - 1); placed++)
        {
            var item = runtime.CreateObject("Item");
            item.Transform.Position = new Vector3((random.Range(0, 3) - 1) * 2f, 0.5f, random.Range(5f, 315f));
            if (placed % 3 == 0) item.AddComponent<SphereCollider>().IsTrigger = true;
            else
            {
                var box = item.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(1.5f, 1, 0.2f);
            }
        }

        // Starts at 1 because the runner counts as the first mover.
        for (var i = 1; i < movers; i++, placed++)
        {
            var car = runtime.CreateObject("Car");
            car.Transform.Position = new Vector3((i % 3 - 1) * 2f, 0.5f, random.Range(5f, 315f));
            var box = car.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1.5f, 1, 3);
            car.AddComponent<Shuttle>().Velocity = new Vector3(i % 2 == 0 ? 3 : -3, 0, i % 3 == 0 ? 10 : -10);
        }
        scene.Movers = movers;

        for (var i = 0; i < routines; i++) runtime.CreateObject("Ticker").AddComponent<Ticker>();
        return scene;
    }
}
