using System;
using System.Collections.Generic;
using Kickabout.Engine;
using Kickabout.Game.Options;

namespace Kickabout.Sim;

/// <summary>
/// Feeds a script to a runtime frame by frame, headless or in the window: before a frame its input
/// and time step, after it the state hashes to compare. Clicks are refused, as a player's tap would
/// miss, when their target is absent or covered.
/// </summary>
public sealed class ScriptFeeder
{
    private readonly SimScript m_script;
    private readonly Runtime m_runtime;
    private readonly List<SimAction> m_hashes = new();
    private int m_next;

    public ScriptFeeder(SimScript script, Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(runtime);
        m_script = script;
        m_runtime = runtime;
        runtime.Input.Injector.SetScreenSize(script.Width, script.Height);
        foreach (var (key, value) in script.Preferences) runtime.Preferences.SetInt(key, value);
        // For this session only: a replay never writes the player's settings. The parser checked them.
        foreach (var (name, value) in script.Settings) runtime.Settings.TryOverrideJson(SettingKeys.Find(name)!, value);
    }

    /// <summary>State hashes compared so far.</summary>
    public int HashesChecked { get; private set; }

    /// <summary>The first frame whose state hash differed from the script's, if any.</summary>
    public HashMismatch? FirstMismatch { get; private set; }

    /// <summary>Gives frame <paramref name="frame"/>'s input and returns its time step; its dumps go to <paramref name="dumps"/>.</summary>
    public float Before(long frame, List<SimAction>? dumps = null)
    {
        var dt = m_script.Dt;
        m_hashes.Clear();
        var actions = m_script.Actions;
        for (; m_next < actions.Count && actions[m_next].Frame <= frame; m_next++)
        {
            var action = actions[m_next];
            switch (action.Kind)
            {
                case SimActionKind.Dump:
                    dumps?.Add(action);
                    break;
                case SimActionKind.Hash:
                    m_hashes.Add(action);
                    break;
                case SimActionKind.Dt:
                    dt = action.Step;
                    break;
                default:
                    Apply(action);
                    break;
            }
        }
        return dt;
    }

    /// <summary>Compares the state after frame <paramref name="frame"/> with the script's hashes for it.</summary>
    public void After(long frame)
    {
        foreach (var expected in m_hashes)
        {
            HashesChecked++;
            var actual = StateHash.Compute(m_runtime);
            if (actual != expected.Hash && FirstMismatch == null) FirstMismatch = new HashMismatch(frame, expected.Hash, actual);
        }
    }

    private void Apply(SimAction action)
    {
        var input = m_runtime.Input.Injector;
        switch (action.Kind)
        {
            case SimActionKind.Key when action.Shifted:
                input.PressShifted(action.Key);
                break;
            case SimActionKind.Key:
                input.Press(action.Key);
                break;
            case SimActionKind.Pad:
                input.PressPad(action.Pad);
                break;
            case SimActionKind.Stick:
                input.SetStick(action.X, action.Y);
                break;
            case SimActionKind.Down:
                input.Down(action.X, action.Y);
                break;
            case SimActionKind.Move:
                input.MoveTo(action.X, action.Y);
                break;
            case SimActionKind.Up:
                input.Up();
                break;
            case SimActionKind.Blur:
                input.LoseFocus();
                break;
            case SimActionKind.Size:
                input.SetScreenSize(action.X, action.Y);
                break;
            case SimActionKind.ClickPath:
            case SimActionKind.ClickHandler:
                Click(action);
                break;
        }
    }

    // Down and up before the same frame: pressed in this frame, released in the next.
    private void Click(SimAction action)
    {
        var found = action.Kind == SimActionKind.ClickPath
            ? m_runtime.Ui.TryLocateTap(action.Target, out var at, out var problem)
            : m_runtime.Ui.TryLocateHandlerTap(action.Target, out at, out problem);
        if (!found) throw new SimScriptException(m_script.File, action.Line, $"{problem} (scene {m_runtime.Scenes.ActiveIndex}, frame {action.Frame})");
        m_runtime.Input.Injector.Down(at.X, at.Y);
        m_runtime.Input.Injector.Up();
    }
}
