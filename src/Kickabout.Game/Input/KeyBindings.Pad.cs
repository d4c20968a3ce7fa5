using System;
using Kickabout.Engine.Input;
using Kickabout.Game.Options;

namespace Kickabout.Game.Input;

public sealed partial class KeyBindings
{
    private readonly PadButton[] m_pad = new PadButton[s_actions];

    /// <summary>The pad button of <paramref name="action"/>.</summary>
    public PadButton PadOf(RunAction action) => m_pad[(int)action];

    /// <summary>
    /// Gives <paramref name="button"/> to <paramref name="action"/>. The action that had it takes
    /// this action's old button in exchange.
    /// </summary>
    public void RebindPad(RunAction action, PadButton button)
    {
        if (!SettingKeys.CanBindPad(button)) throw new ArgumentException($"{button} cannot be bound", nameof(button));
        var old = m_pad[(int)action];
        for (var a = 0; a < s_actions; a++)
            if (m_pad[a] == button) m_pad[a] = old;
        m_pad[(int)action] = button;
        Store();
    }

    private bool PadPressed(InputState input, int action) =>
        input.GetPadDown(m_pad[action]) || (Stick((RunAction)action) is { } push && input.GetPadDown(push));

    // The stick steers whatever the buttons are: it is no button a player could give to another action.
    private static PadButton? Stick(RunAction action) => action switch
    {
        RunAction.Left => PadButton.StickLeft,
        RunAction.Right => PadButton.StickRight,
        _ => null,
    };

    private static void PadDefaults(PadButton[] pad)
    {
        for (var a = 0; a < s_actions; a++) pad[a] = SettingKeys.ParsePad(SettingKeys.PadBinding((RunAction)a).Default);
    }

    private void ReadPad()
    {
        Version++;
        var seen = 0u;
        for (var a = 0; a < s_actions; a++)
        {
            var button = SettingKeys.ParsePad(m_settings!.Get(SettingKeys.PadBinding((RunAction)a)));
            m_pad[a] = button;
            if ((seen & (1u << (int)button)) != 0)
            {
                m_log?.Warning($"settings: the pad button {button} is bound twice; using the default pad buttons");
                PadDefaults(m_pad);
                return;
            }
            seen |= 1u << (int)button;
        }
    }
}
