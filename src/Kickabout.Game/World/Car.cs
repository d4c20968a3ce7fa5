using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.World;

/// <summary>
/// A car on the road. One authored to drive (<see cref="camMove"/>) starts along its own forward
/// axis at 10 units per second once the runner enters its wake-up trigger, and only while the run
/// is playing and not paused.
/// </summary>
public sealed class Car : Obstacles
{
    /// <summary>Whether this car drives at all.</summary>
    public bool camMove;

    /// <summary>The runner has woken the car; cleared when the car goes back to the pool.</summary>
    public bool isBlock;

    private readonly float speed = 10f;
    private GameModel? gm;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        gm = MVC.GetModel<GameModel>();
    }

    /// <summary>The runner entered the wake-up trigger.</summary>
    public void HitTrigger() => isBlock = true;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!isBlock || !camMove || gm is not { IsPlay: true, IsPause: false }) return;
        Transform.Position += Transform.Forward * (speed * Runtime.Time.DeltaTime);
    }

    /// <inheritdoc />
    public override void OnUnSpawn() => isBlock = false;
}
