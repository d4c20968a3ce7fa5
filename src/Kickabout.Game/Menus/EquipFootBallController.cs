using Kickabout.Game.Framework;

namespace Kickabout.Game.Menus;

/// <summary>Handles <see cref="Const.E_EquipFootBall"/>.</summary>
public sealed class EquipFootBallController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        // Placeholder until the shop lands.
    }
}
