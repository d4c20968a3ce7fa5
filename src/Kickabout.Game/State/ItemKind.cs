/*
 * Tags item events and skill timers with their power-up.
 */
namespace Kickabout.Game.State;

/// <summary>The three power-ups.</summary>
public enum ItemKind
{
    /// <summary>
    /// Zero, so an unset kind reads as the magnet.
    /// </summary>
    ItemMagnet = 0,
    ItemMultiply = 1,
    ItemInvincible = 2,
}
