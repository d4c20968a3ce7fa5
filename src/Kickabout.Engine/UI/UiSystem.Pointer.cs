using System.Numerics;
using Kickabout.Engine.Rendering;

namespace Kickabout.Engine.UI;

public sealed partial class UiSystem
{
    // The button the current press started on, while it is held.
    private Button? _pressed;

    /// <summary>
    /// The interactable button the pointer would reach at <paramref name="point"/> (window pixels)
    /// in the last layout: the topmost thing drawn there decides, so a panel or a disabled button
    /// on top shields the buttons below it. Null when nothing clickable is there.
    /// </summary>
    public Button? HitTest(Vector2 point) =>
        TopmostAt(point) is { Button: { Interactable: true } button } ? button : null;

    // The topmost thing drawn at the point in the last layout; a later one wins a tie of sort order.
    private HitTarget? TopmostAt(Vector2 point)
    {
        HitTarget? top = null;
        for (var i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i];
            if (hit.Rect.Contains(point) && (top == null || hit.SortOrder >= top.Value.SortOrder)) top = hit;
        }
        return top;
    }

    /// <summary>
    /// Frame step 1, after input is read: lays out, starts a press on the button under the pointer
    /// (marking the press as the UI's), moves the keyboard and gamepad focus, shows every button's
    /// state, and clicks a button when a press that started on it is released on it, or when the
    /// focus presses it.
    /// </summary>
    internal void ProcessPointer()
    {
        Layout();
        var input = _runtime.Input;
        var hit = HitTest(input.PointerPosition);
        if (input.PointerPressed)
        {
            // A press that may have begun beside the button and slid onto it belongs to none.
            _pressed = input.PressedFrom == input.PointerPosition || HitTest(input.PressedFrom) == hit ? hit : null;
            if (hit != null) input.PointerOnWidget = true;
        }
        // A button hidden or disabled while held loses the press.
        if (_pressed != null && !(_pressed.IsActiveAndEnabled && _pressed.Interactable)) _pressed = null;
        Button? clicked = null;
        if (input.PointerReleased)
        {
            if (_pressed != null && hit == _pressed) clicked = _pressed;
            _pressed = null;
        }
        var pressed = ProcessFocus(hit);
        ShowStates(hit);
        if ((clicked ?? pressed) is not { } click) return;
        // A frame clicks one button. The click may open a screen over this one (the settings over
        // the pause panel), so nothing counts as reachable until the next layout: a game key that
        // presses a button through the reachable list in the same frame cannot reach under it.
        Click(click);
        _reachable.Clear();
    }

    private void ShowStates(Button? hit)
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            var state = !button.Interactable ? ButtonState.Disabled
                : button != hit ? (button == Focused && FocusShown ? ButtonState.Hover : ButtonState.Normal)
                : button == _pressed ? ButtonState.Pressed
                : _pressed == null ? ButtonState.Hover
                : ButtonState.Normal;
            button.State = state;
            if ((button.TargetGraphic ?? button.GetComponent<Image>()) is { } target) target.Tint = TintOf(button, state);
        }
    }

    private static Color TintOf(Button button, ButtonState state) => state switch
    {
        ButtonState.Hover => button.HoverColor,
        ButtonState.Pressed => button.PressedColor,
        ButtonState.Disabled => button.DisabledColor,
        _ => button.NormalColor,
    };

    internal void Click(Button button) => _clicks.Invoke(button);
}
