namespace Kickabout.Game.State;

/// <summary>Whether a shop article is owned and worn.</summary>
public enum ItemState
{
    UnBuy = 0,

    /// <summary>Owned, not worn.</summary>
    Buy = 1,

    /// <summary>Worn.</summary>
    Equip = 2,
}
