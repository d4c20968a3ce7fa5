using Kickabout.Game.Framework;

namespace Kickabout.Game.Menus;

/// <summary>Handles <see cref="Const.E_EquipCloth"/>.</summary>
public sealed class EquipClothController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        // Placeholder until the shop lands.
    }
}
