using System.Numerics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Benchmarks;

/// <summary>Drives back and forth across the lanes and along a stretch of the road.</summary>
internal sealed class Shuttle : Behaviour
{
    private Vector3 _origin;

    public Vector3 Velocity { get; set; }

    protected override void Start() => _origin = Transform.Position;

    protected override void Update()
    {
        var p = Transform.Position + Velocity * Runtime.Time.DeltaTime;
        var v = Velocity;
        if (System.MathF.Abs(p.X) > 3) v.X = -v.X;
        if (System.MathF.Abs(p.Z - _origin.Z) > 20) v.Z = -v.Z;
        Velocity = v;
        Transform.Position = p;
    }
}
