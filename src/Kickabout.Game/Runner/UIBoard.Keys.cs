using Kickabout.Engine.Input;
using Kickabout.Engine.UI;
using Kickabout.Game.Input;

namespace Kickabout.Game.Runner;

public sealed partial class UIBoard
{
    private const string ResumeHandler = "OnResumeClick";

    private const string PauseHandler = "OnPauseClick";

    private KeyBindings m_Bindings = null!;
    private Button? m_PauseButton;
    private InputDevice m_HintDevice = InputDevice.None;
    private int m_HintVersion = -1;

    /// <summary>The run's own keys.</summary>
    public KeyBindings Bindings => m_Bindings;

    // The GOAL, power-up and pause buttons name their key or pad button while the keyboard or
    // the pad is in use, and nothing while the mouse is; set again only when either changes.
    private void ShowHints()
    {
        var device = Runtime.Input.LastDevice;
        if (device == m_HintDevice && m_Bindings.Version == m_HintVersion) return;
        m_HintDevice = device;
        m_HintVersion = m_Bindings.Version;
        m_PauseButton ??= Runtime.Ui.FindButtonByHandler(PauseHandler);
        Hint(btn_Goal, RunAction.Goal, device);
        Hint(btn_Magnet, RunAction.Magnet, device);
        Hint(btn_Multiply, RunAction.Multiply, device);
        Hint(btn_Invincible, RunAction.Invincible, device);
        Hint(m_PauseButton, RunAction.Pause, device);
    }

    private void Hint(Button? button, RunAction action, InputDevice device)
    {
        if (button != null) button.Hint = device is InputDevice.Keyboard or InputDevice.Pad ? m_Bindings.Hint(action, device) : "";
    }

    // While playing: the pause keys, a lost window focus or a lost pad pause; the GOAL and power-up
    // keys press their buttons through the click path, so a button that cannot be clicked ignores them.
    private bool ReadRunKeys()
    {
        var input = Runtime.Input;
        if (m_Bindings.Pressed(input, RunAction.Pause) || input.FocusLost || input.PadLost)
        {
            OnPauseClick();
            return true;
        }
        if (m_Bindings.Pressed(input, RunAction.Goal)) Press(btn_Goal);
        else if (m_Bindings.Pressed(input, RunAction.Magnet)) Press(btn_Magnet);
        else if (m_Bindings.Pressed(input, RunAction.Multiply)) Press(btn_Multiply);
        else if (m_Bindings.Pressed(input, RunAction.Invincible)) Press(btn_Invincible);
        return false;
    }

    // While paused the pause keys resume, through the pause panel's own button. Escape has been
    // taken by the focus as "back" by now, which resumes the same way.
    private void ReadPausedKeys()
    {
        if (m_Bindings.Pressed(Runtime.Input, RunAction.Pause)) Press(Runtime.Ui.FindButtonByHandler(ResumeHandler));
    }

    private void Press(Button? button)
    {
        if (button is { IsActiveAndEnabled: true, Interactable: true } && Contains(Runtime.Ui.Reachable, button)) button.Click();
    }

    private static bool Contains(System.Collections.Generic.IReadOnlyList<Button> buttons, Button button)
    {
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i] == button) return true;
        return false;
    }
}
