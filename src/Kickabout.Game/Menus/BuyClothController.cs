using Kickabout.Game.Framework;

namespace Kickabout.Game.Menus;

/// <summary>Handles <see cref="Const.E_BuyCloth"/>.</summary>
public sealed class BuyClothController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        // Placeholder until the shop lands.
    }
}
