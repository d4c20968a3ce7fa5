using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Kickabout.Engine;
using Kickabout.Engine.Ads;
using Kickabout.Engine.Audio;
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

    private SimPlayer(SimScript script, SimContext context, TextWriter output)
    {
        m_script = script;
        m_context = context;
        m_output = output;
    }

    /// <summary>Runs <paramref name="script"/> on the content at <paramref name="contentRoot"/>, keeping preferences in <paramref name="dataDirectory"/>, with the rewarded-video service in mode <paramref name="ads"/>.</summary>
    public static void Play(SimScript script, string contentRoot, string? dataDirectory, TextWriter output, AdsMode ads = AdsMode.Offline)
    {
        ArgumentNullException.ThrowIfNull(script);
        var audio = new NullAudioDevice();
        var options = new RuntimeOptions { ContentRoot = contentRoot, DataDirectory = dataDirectory, Seed = script.Seed, Audio = audio, Ads = ads };
        SimContext? context = null;
        using var runtime = GameHost.Start(options, r => context = new SimContext(r, audio));
        new SimPlayer(script, context!, output).Run();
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
            Runtime.Step(m_script.Dt);
            foreach (var _ in dumps) Dump();
            dumpedLast = dumps.Count > 0;
        }
        if (!dumpedLast) Dump();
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
                Click(WidgetLocator.CentreOfPath(Runtime, action.Target), action, $"no active widget at '{action.Target}'");
                break;
            case SimActionKind.ClickHandler:
                Click(WidgetLocator.CentreOfHandler(Runtime, action.Target), action, $"no active, interactable button bound to '{action.Target}'");
                break;
        }
    }

    // Down and up before the same frame: pressed in this frame, released in the next.
    private void Click(System.Numerics.Vector2? centre, SimAction action, string missing)
    {
        if (centre is not { } at) throw new SimScriptException(m_script.File, action.Line, $"{missing} in scene {Runtime.Scenes.ActiveIndex} at frame {action.Frame}");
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
