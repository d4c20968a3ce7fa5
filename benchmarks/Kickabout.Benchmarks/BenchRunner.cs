using System.Numerics;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Benchmarks;

/// <summary>Runs along the road with gravity, changes lanes and jumps now and then, like the player's runner.</summary>
internal sealed class BenchRunner : Behaviour
{
    private CharacterController _controller = null!;
    private float _vertical;
    private float _forward = 20f;

    public ContactCounter Counter { get; set; } = null!;

    protected override void Start() => _controller = GetComponent<CharacterController>()!;

    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        _vertical -= 9.8f * dt;
        if (_controller.IsGrounded && Runtime.Time.FrameCount % 90 == 0) _vertical = 5f;
        _controller.Move(new Vector3(0, _vertical, _forward) * dt);
        var p = Transform.Position;
        // Back and forth along the road, so the scene stays the same size; lane changes are placed directly.
        if (p.Z > 315 || p.Z < 5) _forward = p.Z > 315 ? -20f : 20f;
        Transform.Position = new Vector3((Runtime.Time.FrameCount / 120 % 3 - 1) * 2f, p.Y, p.Z);
    }

    protected override void OnTriggerEnter(Collider other) => Counter.Count++;
}
