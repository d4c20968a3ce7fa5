using Kickabout.Game.Framework;

namespace Kickabout.Game.Flow;

/// <summary>Handles <see cref="Const.E_BriberyClick"/>.</summary>
public sealed class BriberyClickController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        // Placeholder until the run flow lands.
    }
}
