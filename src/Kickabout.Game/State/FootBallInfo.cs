using Kickabout.Engine.Rendering;

namespace Kickabout.Game.State;

/// <summary>One catalog entry (a football or a skin/outfit pair): the material that dresses it and its price in coins.</summary>
public sealed record FootBallInfo(Material Material, int Coin);
