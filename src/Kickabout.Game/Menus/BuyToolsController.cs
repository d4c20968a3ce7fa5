using Kickabout.Game.Framework;

namespace Kickabout.Game.Menus;

/// <summary>Handles <see cref="Const.E_BuyTools"/>.</summary>
public sealed class BuyToolsController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        // Placeholder until the shop lands.
    }
}
