/*
 * Holds tags as compile-time constants, each equal to its identifier; a renamed value must also
 * change on the scene objects that carry it, since a mismatched string only makes comparisons fail
 * and raises no compile error.
 */
namespace Kickabout.Game.Framework;

/// <summary>The tags the game compares scene objects against.</summary>
public static class Tag
{
    public const string Road = "Road";
    public const string Player = "Player";
    public const string SmallFence = "SmallFence";
    public const string BigFence = "BigFence";
    public const string Block = "Block";
    public const string SmallBlock = "SmallBlock";
    public const string BeforeTrigger = "BeforeTrigger";
    public const string MagnetCollider = "MagnetCollider";
    public const string BeforeGoalTrigger = "BeforeGoalTrigger";
    public const string Ball = "Ball";
    public const string Goalkeeper = "Goalkeeper";
    public const string BallDoor = "BallDoor";
}
