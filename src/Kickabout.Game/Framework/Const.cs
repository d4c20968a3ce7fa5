/*
 * Supplies the string keys by which senders, controllers and views refer to each other without
 * holding references. A view passes an event name to SendEvent with an optional payload, and the
 * controller handling it casts that payload unchecked, so a name and its payload type must change
 * together.
 */
namespace Kickabout.Game.Framework;

/// <summary>The names of the bus's events, of the game model and of the views.</summary>
public static class Const
{
    public const string E_ExitScenes = "E_ExitScenes";
    public const string E_EnterScenes = "E_EnterScenes";
    public const string E_StartUp = "E_StartUp";
    public const string E_EndGame = "E_EndGame";
    public const string E_PauseGame = "E_PauseGame";
    public const string E_ResumeGame = "E_ResumeGame";
    public const string E_UpdateDis = "E_UpdateDis";
    public const string E_UpdateCoin = "E_UpdateCoin";
    public const string E_HitAddTime = "E_HitAddTime";
    public const string E_HitItem = "E_HitItem";
    public const string E_FinalShowUI = "E_FinalShowUI";
    public const string E_BriberyClick = "E_BriberyClick";
    /// <summary>
    /// Both a free resume and a paid continue end in this event: UIResume sends it after its
    /// countdown, and its controller then clears the pause.
    /// </summary>
    public const string E_ContinueGame = "E_ContinueGame";
    public const string E_BuyTools = "E_BuyTools";
    public const string E_BuyFootBall = "E_BuyFootBall";
    public const string E_EquipFootBall = "E_EquipFootBall";
    public const string E_BuyCloth = "E_BuyCloth";
    public const string E_EquipCloth = "E_EquipCloth";
    public const string E_HitGoalTrigger = "E_HitGoalTrigger";
    public const string E_ClickGoalButton = "E_ClickGoalButton";
    public const string E_ShootGoal = "E_ShootGoal";

    public const string M_GameModel = "GameModel";

    /// <summary>
    /// Views return these from Name; scene objects are looked up by other strings, such as "UIDead"
    /// rather than "V_Dead".
    /// </summary>
    public const string V_PlayerMove = "V_PlayerMove";
    public const string V_PlayerAnim = "V_PlayerAnim";
    public const string V_Board = "V_Board";
    public const string V_Pause = "V_Pause";
    public const string V_Resume = "V_Resume";
    public const string V_Dead = "V_Dead";
    public const string V_FinalScore = "V_FinalScore";
    public const string V_UIBuyTools = "V_UIBuyTools";
    public const string V_UIMainMuen = "V_UIMainMuen";
    public const string V_UIShop = "V_UIShop";
}
