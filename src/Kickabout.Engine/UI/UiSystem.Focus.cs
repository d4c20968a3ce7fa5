using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Input;

namespace Kickabout.Engine.UI;

public sealed partial class UiSystem
{
    // The buttons of the top screen, in draw order: interactable ones whose centre the pointer
    // would reach, so a panel on top keeps the focus off what is under it, as it keeps the mouse off.
    private readonly List<Button> _reachable = new();

    /// <summary>The game's focus rules; without them the focus starts on the first button drawn and there is no back.</summary>
    public IFocusRules? FocusRules { get; set; }

    /// <summary>The button the keyboard and gamepad act on; null when nothing on the top screen can be pressed.</summary>
    public Button? Focused { get; private set; }

    /// <summary>True while the focus marking shows: a focus is there and the keyboard or the pad was used last.</summary>
    public bool FocusShown => Focused != null && _runtime.Input.LastDevice is InputDevice.Keyboard or InputDevice.Pad;

    /// <summary>
    /// The buttons the focus can move between now (after the last frame step 1), in draw order;
    /// empty for the rest of a frame whose step 1 clicked a button, as the click may have changed
    /// what is on top.
    /// </summary>
    public IReadOnlyList<Button> Reachable => _reachable;

    // Frame step 1, after the pointer: keeps the focus on the top screen, follows the mouse onto a
    // button, and moves or presses it with the keys and the pad. Returns the button to click.
    private Button? ProcessFocus(Button? hit)
    {
        CollectReachable();
        // While the game plays on its own keys there is nothing to focus; the screen after it starts afresh.
        if (FocusRules is { KeysToGame: true })
        {
            Focused = null;
            return null;
        }
        if (Focused != null && !_reachable.Contains(Focused)) Focused = null;
        if (Focused == null && _reachable.Count > 0) Focused = FocusRules?.Initial(_reachable) ?? _reachable[0];
        var input = _runtime.Input;
        if (hit != null && input.PointerMoved && _reachable.Contains(hit)) Focused = hit;
        if (_reachable.Count == 0) return null;

        if (Used(input, Key.Tab)) Focused = Step(input.GetKeyDownShifted(Key.Tab) ? -1 : +1);
        else if (Used(input, Key.Up, PadButton.DPadUp, PadButton.StickUp)) Move(new Vector2(0, -1));
        else if (Used(input, Key.Down, PadButton.DPadDown, PadButton.StickDown)) Move(new Vector2(0, 1));
        else if (Used(input, Key.Left, PadButton.DPadLeft, PadButton.StickLeft)) Move(new Vector2(-1, 0));
        else if (Used(input, Key.Right, PadButton.DPadRight, PadButton.StickRight)) Move(new Vector2(1, 0));
        else if (Used(input, Key.Enter, PadButton.A) || Used(input, Key.Space)) return Focused;
        else if (BackPressed(input) && FocusRules?.Back(_reachable) is { } back)
        {
            input.Use(Key.Escape);
            input.Use(Key.Backspace);
            input.Use(PadButton.B);
            return back;
        }
        // Where this layer has no back, Escape is left to the screen, which may read it itself.
        return null;
    }

    private static bool BackPressed(InputState input) =>
        input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Backspace) || input.GetPadDown(PadButton.B);

    private void CollectReachable()
    {
        _reachable.Clear();
        for (var i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            if (button.Interactable && button.GetComponent<RectTransform>() is { } rect && HitTest(rect.ScreenRect.Center) == button)
                _reachable.Add(button);
        }
    }

    // A key (or pad button) pressed this frame is taken by the focus, so the game does not act on it too.
    private static bool Used(InputState input, Key key, PadButton? pad = null, PadButton? stick = null)
    {
        if (input.GetKeyDown(key))
        {
            input.Use(key);
            return true;
        }
        if (pad is { } p && input.GetPadDown(p))
        {
            input.Use(p);
            return true;
        }
        if (stick is { } s && input.GetPadDown(s))
        {
            input.Use(s);
            return true;
        }
        return false;
    }

    private Button Step(int direction)
    {
        var at = Focused == null ? 0 : _reachable.IndexOf(Focused);
        var count = _reachable.Count;
        return _reachable[((at + direction) % count + count) % count];
    }

    // The nearest button that lies that way, sideways distance counting double, so Down from a
    // button goes to the one below it rather than to a nearer one off to the side.
    private void Move(Vector2 direction)
    {
        if (Focused?.GetComponent<RectTransform>() is not { } from) return;
        var origin = from.ScreenRect.Center;
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _reachable.Count; i++)
        {
            var candidate = _reachable[i];
            if (candidate == Focused || candidate.GetComponent<RectTransform>() is not { } rect) continue;
            var offset = rect.ScreenRect.Center - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var across = System.MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * across;
            if (score >= bestScore) continue;
            bestScore = score;
            best = candidate;
        }
        if (best != null) Focused = best;
    }
}
