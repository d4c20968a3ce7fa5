using System;
using System.IO;
using System.Runtime.InteropServices;
using Kickabout.Engine;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.Raylib;
using Kickabout.Engine.Raylib.Audio;
using Kickabout.Engine.Raylib.Input;
using Kickabout.Game.Options;

namespace Kickabout.Hosting;

/// <summary>
/// The Raylib window with its drawing, input and sound, and the player's runtime drawn in it. The
/// session owns the window and lends it to runtimes (the player's, and a watched recording's for a
/// while), so a runtime can be dropped and the window stays open. Disposing the session disposes the
/// player's runtime, which flushes preferences, then closes the window. Ctrl+C and SIGTERM close the window
/// the same way, so preferences are flushed then too. Losing the X server ends the session from
/// inside the failed call: <see cref="AtEnd"/>, then the same dispose, then the process exits with code 1.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    private readonly PosixSignalRegistration[] _signals;
    private bool _disposed;

    private WindowSession(Runtime runtime, RaylibGraphics graphics, RaylibInput input, IAudioDevice audio, DisplaySettings display)
    {
        Runtime = runtime;
        Graphics = graphics;
        Input = input;
        Audio = audio;
        Display = display;
        _signals = [Close(PosixSignal.SIGINT), Close(PosixSignal.SIGTERM)];
        DisplayLoss.OnLost(OnDisplayLost);
    }

    public Runtime Runtime { get; }

    public RaylibGraphics Graphics { get; }

    /// <summary>The window's keys, pointer and pad.</summary>
    public RaylibInput Input { get; }

    /// <summary>The sound output the player's runtime plays through.</summary>
    public IAudioDevice Audio { get; }

    /// <summary>The display settings given to the window.</summary>
    public DisplaySettings Display { get; }

    /// <summary>What the command writes when the session ends (a recording, --stats): run by <see cref="End"/>, or when the X server goes away mid-session.</summary>
    public Action? AtEnd { get; set; }

    /// <summary>Runs <see cref="AtEnd"/>, once.</summary>
    public void End()
    {
        var end = AtEnd;
        AtEnd = null;
        end?.Invoke();
    }

    /// <summary>
    /// Opens the window and builds the runtime with <paramref name="build"/>; <paramref name="silent"/>
    /// skips the audio device altogether (screenshots), <paramref name="muted"/> starts it muted and
    /// <paramref name="windowed"/> in a window, whatever the settings say, for this session.
    /// </summary>
    public static WindowSession Open(HostSettings host, WindowOptions window, bool muted, bool silent, Func<RuntimeOptions, Runtime> build, bool windowed = false)
    {
        window = window with { IconPath = Path.Combine(host.ContentRoot, "textures", "app", "icon.png") };
        CodeWarmUp.Start(typeof(Runtime).Assembly, typeof(RaylibGraphics).Assembly, typeof(Kickabout.Game.Framework.GameHost).Assembly);
        RaylibWindow native;
        try
        {
            native = new RaylibWindow(window);
        }
        catch (InvalidOperationException e)
        {
            throw new HostException(e.Message, e);
        }
        var graphics = new RaylibGraphics(native);
        var input = new RaylibInput();
        IAudioDevice audio = silent ? new NullAudioDevice(record: false) : new RaylibAudio();
        var options = new RuntimeOptions
        {
            ContentRoot = host.ContentRoot,
            DataDirectory = host.DataDirectory,
            SettingsDirectory = host.SettingsDirectory,
            LogDirectory = host.LogDirectory,
            Seed = host.Seed,
            Ads = host.Ads,
            Language = host.Language,
            Clock = host.Clock ?? TimeProvider.System,
            Graphics = graphics,
            Input = input,
            Audio = audio,
            OwnsBackends = false,
            LogSinks = [new TextWriterLogSink(Console.Error, minimum: host.Verbose ? LogLevel.Info : LogLevel.Warning)],
        };
        Runtime runtime;
        try
        {
            runtime = build(options);
        }
        catch
        {
            graphics.Dispose();
            audio.Dispose();
            throw;
        }
        (audio as RaylibAudio)?.ReportTo(runtime.Log);
        // --mute holds for this session only; the player's own choice stays in the settings file.
        if (muted) runtime.Settings.Override(SettingKeys.Mute, true);
        // Raylib takes pad mappings only once the window is open, which it is by now.
        if (host.DataDirectory != null) input.LoadPadMappings(System.IO.Path.Combine(host.DataDirectory, "gamecontrollerdb.txt"), runtime.Log);
        input.ReadEveryClick(runtime.Log);
        return new WindowSession(runtime, graphics, input, audio, DisplaySettings.Attach(runtime, native, window, windowed));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var signal in _signals) signal.Dispose();
        Runtime.Dispose();
        Graphics.Dispose();
        Input.Dispose();
        Audio.Dispose();
    }

    private void OnDisplayLost()
    {
        Runtime.Log.Error("the connection to the X display was lost; saving and stopping");
        try
        {
            End();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Error($"could not write the session's files: {e.Message}");
        }
        Dispose();
        Terminal.Say("kickabout: the connection to the X display was lost; the game saved and stopped");
    }

    private PosixSignalRegistration Close(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        Graphics.Window.RequestClose();
    });
}
