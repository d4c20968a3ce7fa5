using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Kickabout.Engine;
using Kickabout.Engine.Ads;
using Kickabout.Engine.Audio;
using Kickabout.Game.Autoplay;
using Kickabout.Game.Framework;

namespace Kickabout.Sim;

/// <summary>
/// Plays a script on the game, headless and on the null audio device, with the script's fixed time
/// step: each frame's input is given before the frame is stepped and its dumps are written after.
/// The end of the script writes a last dump. The same script gives the same output, byte for byte.
/// </summary>
public sealed class SimPlayer
{
    private static readonly JsonWriterOptions s_json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly SimScript m_script;
    private readonly TextWriter m_output;
    private readonly SimContext m_context;
    private readonly SimOptions m_options;
    private readonly Autoplayer? m_autoplayer;
    private readonly Monkey? m_monkey;
    private readonly SimSummary m_summary;

    private SimPlayer(SimScript script, SimContext context, TextWriter output, SimOptions options)
    {
        m_script = script;
        m_context = context;
        m_output = output;
        m_options = options;
        m_autoplayer = options.Autoplay ? new Autoplayer(context.Runtime, script.Seed) : null;
        m_monkey = options.Monkey ? new Monkey(context.Runtime, script.Seed) : null;
        m_summary = new SimSummary(context.Runtime);
    }

    /// <summary>Runs <paramref name="script"/> on the content at <paramref name="contentRoot"/>, keeping preferences in <paramref name="dataDirectory"/>, with the rewarded-video service in mode <paramref name="ads"/>.</summary>
    public static void Play(SimScript script, string contentRoot, string? dataDirectory, TextWriter output, AdsMode ads = AdsMode.Offline, SimOptions? sim = null)
    {
        ArgumentNullException.ThrowIfNull(script);
        var audio = new NullAudioDevice();
        var options = new RuntimeOptions { ContentRoot = contentRoot, DataDirectory = dataDirectory, Seed = script.Seed, Audio = audio, Ads = ads };
        SimContext? context = null;
        using var runtime = GameHost.Start(options, r => context = new SimContext(r, audio));
        new SimPlayer(script, context!, output, sim ?? new SimOptions()).Run();
    }

    private Runtime Runtime => m_context.Runtime;

    private void Run()
    {
        Runtime.Input.Injector.SetScreenSize(m_script.Width, m_script.Height);
        var actions = m_script.Actions;
        var next = 0;
        var dumpedLast = false;
        var dumps = new List<SimAction>();
        for (long frame = 1; frame <= m_script.LastFrame; frame++)
        {
            dumps.Clear();
            for (; next < actions.Count && actions[next].Frame == frame; next++)
            {
                if (actions[next].Kind == SimActionKind.Dump) dumps.Add(actions[next]);
                else Apply(actions[next]);
            }
            m_autoplayer?.BeforeFrame();
            m_monkey?.BeforeFrame();
            Runtime.Step(m_script.Dt);
            m_summary.AfterFrame();
            foreach (var _ in dumps) Dump();
            dumpedLast = dumps.Count > 0;
        }
        if (!dumpedLast) Dump();
        if (m_options.Json) m_summary.Write(m_output);
    }

    private void Apply(SimAction action)
    {
        var input = Runtime.Input.Injector;
        switch (action.Kind)
        {
            case SimActionKind.Key:
                input.Press(action.Key);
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
            case SimActionKind.ClickPath:
            case SimActionKind.ClickHandler:
                Click(action);
                break;
        }
    }

    // A click is refused, as a player's tap would miss, when its target is absent or covered.
    // Down and up before the same frame: pressed in this frame, released in the next.
    private void Click(SimAction action)
    {
        var found = action.Kind == SimActionKind.ClickPath
            ? Runtime.Ui.TryLocateTap(action.Target, out var at, out var problem)
            : Runtime.Ui.TryLocateHandlerTap(action.Target, out at, out problem);
        if (!found) throw new SimScriptException(m_script.File, action.Line, $"{problem} (scene {Runtime.Scenes.ActiveIndex}, frame {action.Frame})");
        Runtime.Input.Injector.Down(at.X, at.Y);
        Runtime.Input.Injector.Up();
    }

    private void Dump()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, s_json))
        {
            writer.WriteStartObject();
            foreach (var section in DumpSections.All)
            {
                writer.WritePropertyName(section.Key);
                section.Write(writer, m_context);
            }
            writer.WriteEndObject();
        }
        m_output.Write(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        m_output.Write('\n');
    }
}
