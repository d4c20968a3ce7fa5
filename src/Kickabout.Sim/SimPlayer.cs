using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Kickabout.Engine;
using Kickabout.Engine.Ads;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Timing;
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
    private readonly InputRecorder? m_recorder;
    private readonly RunRecordings? m_runs;
    private readonly SimSummary m_summary;

    private SimPlayer(SimScript script, SimContext context, TextWriter output, SimOptions options, string? dataDirectory)
    {
        m_script = script;
        m_context = context;
        m_output = output;
        m_options = options;
        m_autoplayer = options.Autoplay ? new Autoplayer(context.Runtime, script.Seed) : null;
        m_monkey = options.Monkey ? new Monkey(context.Runtime, script.Seed) : null;
        m_recorder = options.Record != null ? new InputRecorder(context.Runtime, script.Seed) : null;
        m_runs = options.KeepRunRecordings && dataDirectory != null ? new RunRecordings(context.Runtime, script.Seed, dataDirectory) : null;
        m_summary = new SimSummary(context.Runtime);
    }

    /// <summary>
    /// Runs <paramref name="script"/> on the content at <paramref name="contentRoot"/>, keeping preferences in <paramref name="dataDirectory"/>, with the
    /// rewarded-video service in mode <paramref name="ads"/>; returns the first frame whose state hash differs from the script's, if any.
    /// </summary>
    public static HashMismatch? Play(SimScript script, string contentRoot, string? dataDirectory, TextWriter output, AdsMode ads = AdsMode.Offline, SimOptions? sim = null)
    {
        ArgumentNullException.ThrowIfNull(script);
        var audio = new NullAudioDevice();
        sim ??= new SimOptions();
        var options = new RuntimeOptions { ContentRoot = contentRoot, DataDirectory = dataDirectory, Seed = script.Seed, Audio = audio, Ads = ads, LogSinks = sim.LogSinks, Language = sim.Language, Clock = new FixedClock(script.Clock) };
        SimContext? context = null;
        using var runtime = GameHost.Start(options, r => context = new SimContext(r, audio));
        // Every content file is read before the first frame, as the window does while its first
        // frame is on screen, so that no frame of play reads one.
        runtime.Resources.PreloadAssets();
        return new SimPlayer(script, context!, output, sim, dataDirectory).Run();
    }

    private Runtime Runtime => m_context.Runtime;

    private HashMismatch? Run()
    {
        var feeder = new ScriptFeeder(m_script, Runtime);
        var dumpedLast = false;
        var dumps = new List<SimAction>();
        for (long frame = 1; frame <= m_script.LastFrame; frame++)
        {
            dumps.Clear();
            var dt = feeder.Before(frame, dumps);
            m_autoplayer?.BeforeFrame();
            m_monkey?.BeforeFrame();
            m_summary.BeforeStep();
            Runtime.Step(dt);
            feeder.After(frame);
            m_recorder?.AfterFrame();
            m_runs?.AfterFrame();
            m_summary.AfterFrame();
            m_context.CollectSounds();
            foreach (var _ in dumps) Dump();
            dumpedLast = dumps.Count > 0;
        }
        if (!dumpedLast) Dump();
        if (m_options.Json) m_summary.Write(m_output, feeder);
        if (m_options.Record is { } file) m_recorder!.Write(file);
        return feeder.FirstMismatch;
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
