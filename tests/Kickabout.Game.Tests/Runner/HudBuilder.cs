/*
 * Assembles the run's HUD tree and hands back its UIBoard with the widget fields filled. Build
 * keeps the root inactive while it attaches the board and its widgets, then activates it, so that
 * the board's creation finds them. Widget makes one named child holding one component, and
 * SkillButton adds a mask to a button.
 */
using Kickabout.Engine;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Runner;

namespace Kickabout.Game.Tests.Runner;

/// <summary>Builds the run's HUD in code with every widget it is given in the run scene.</summary>
internal static class HudBuilder
{
    /// <summary>A "UIBoard" under <paramref name="canvas"/>; its creation runs once the widgets are in place, so the model must be registered.</summary>
    public static UIBoard Build(Runtime runtime, GameObject canvas)
    {
        var root = runtime.CreateObject("UIBoard", canvas.Transform);
        root.SetActive(false);
        var board = root.AddComponent<UIBoard>();
        board.text_TotalCoin = Widget<Text>(runtime, root, "text_TotalCoin");
        board.text_Coin = Widget<Text>(runtime, root, "text_Coin");
        board.txt_Dis = Widget<Text>(runtime, root, "txt_Dis");
        board.textTimer = Widget<Text>(runtime, root, "textTimer");
        // The invincibility label hangs under an object of its own, so hiding Gizmo hides the
        // label with it.
        var gizmo = runtime.CreateObject("Gizmo", root.Transform);
        board.txt_GizmoInvincible = Widget<Text>(runtime, gizmo, "txt_GizmoInvincible");
        board.sliTime = Widget<Slider>(runtime, root, "sliTime");
        board.sli_Goal = Widget<Slider>(runtime, root, "sli_Goal");
        board.btn_Magnet = SkillButton(runtime, root, "btn_Magnet");
        // The three count labels share the name "txt_Count", so a lookup has to go through the
        // button that holds each one.
        board.txt_MagnetCount = Widget<Text>(runtime, board.btn_Magnet.GameObject, "txt_Count");
        board.btn_Multiply = SkillButton(runtime, root, "btn_Multiply");
        board.txt_MultiplyCount = Widget<Text>(runtime, board.btn_Multiply.GameObject, "txt_Count");
        board.btn_Invincible = SkillButton(runtime, root, "btn_Invincible");
        board.txt_InvincibleCount = Widget<Text>(runtime, board.btn_Invincible.GameObject, "txt_Count");
        board.btn_Goal = Widget<Button>(runtime, root, "btn_Goal");
        // Set before activation, so the board's creation already sees the goal button disabled.
        board.btn_Goal.Interactable = false;
        // Triggers the board's creation; a widget assigned after this line would come too late for
        // it.
        root.SetActive(true);
        return board;
    }

    /// <summary>
    /// Returns the component, not its object, so that the result fits a board field directly;
    /// callers reach the object through GameObject.
    /// </summary>
    private static T Widget<T>(Runtime runtime, GameObject parent, string name) where T : Component, new()
    {
        var obj = runtime.CreateObject(name, parent.Transform);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<T>();
    }

    private static Button SkillButton(Runtime runtime, GameObject parent, string name)
    {
        var button = Widget<Button>(runtime, parent, name);
        runtime.CreateObject("Mask", button.Transform).AddComponent<Image>();
        return button;
    }
}
