namespace Kickabout.Game.Menus;

/// <summary>The shop's three article groups.</summary>
public enum ShopGroup
{
    FootBall,
    Skin,
    Cloth,
}
