using Kickabout.Game.Framework;

namespace Kickabout.Game.Menus;

/// <summary>Handles <see cref="Const.E_BuyFootBall"/>.</summary>
public sealed class BuyFootBallController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        // Placeholder until the shop lands.
    }
}
