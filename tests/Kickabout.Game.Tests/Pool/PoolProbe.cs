using Kickabout.Game.Pool;
using Kickabout.Game.Tests.Support;

namespace Kickabout.Game.Tests.Pool;

/// <summary>A pooled object that writes its notifications, and whether it was active then, to the <see cref="Journal"/>.</summary>
public sealed class PoolProbe : ReusableObject
{
    public override void OnSpawn() => Journal.Entries.Add($"spawn active={GameObject.ActiveSelf}");

    public override void OnUnSpawn() => Journal.Entries.Add($"unspawn active={GameObject.ActiveSelf}");
}
