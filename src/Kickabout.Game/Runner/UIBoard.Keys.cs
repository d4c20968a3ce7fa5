using Kickabout.Engine.UI;
using Kickabout.Game.Input;

namespace Kickabout.Game.Runner;

public sealed partial class UIBoard
{
    private const string ResumeHandler = "OnResumeClick";

    private KeyBindings m_Bindings = null!;

    /// <summary>The run's own keys.</summary>
    public KeyBindings Bindings => m_Bindings;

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
