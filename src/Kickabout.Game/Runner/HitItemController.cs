using Kickabout.Game.Framework;

namespace Kickabout.Game.Runner;

/// <summary>Handles <see cref="Const.E_HitItem"/>.</summary>
public sealed class HitItemController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        // Placeholder until the power-ups lands.
    }
}
