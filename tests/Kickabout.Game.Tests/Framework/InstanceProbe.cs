using Kickabout.Engine.Scenes;
using Kickabout.Game.Pool;

namespace Kickabout.Game.Tests.Framework;

/// <summary>Notes the pool instance its game's frame sees.</summary>
internal sealed class InstanceProbe : Behaviour
{
    public ObjectPool? Seen { get; private set; }

    protected override void Update() => Seen = ObjectPool.Instance;
}
