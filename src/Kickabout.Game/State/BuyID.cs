namespace Kickabout.Game.State;

/// <summary>One skin/outfit pair, compared by both fields; <c>default</c> is (0, 0).</summary>
public readonly record struct BuyID(int SkinID, int ClothID);
