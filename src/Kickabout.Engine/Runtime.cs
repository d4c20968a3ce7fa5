using System;
using System.Threading;
using Kickabout.Engine.Ads;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Content;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.Input;
using Kickabout.Engine.Localization;
using Kickabout.Engine.Messaging;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Randomness;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.Storage;
using Kickabout.Engine.Timing;
using Kickabout.Engine.UI;

namespace Kickabout.Engine;

/// <summary>
/// Owns all engine state (scenes, clock, input, physics, UI, audio, resources, string tables,
/// preferences, random numbers, log) and runs one frame per <see cref="Step"/>. Nothing in the engine is static, so
/// several runtimes can live side by side in one test process.
/// </summary>
public sealed class Runtime : IDisposable
{
    // Per flow of control, not per process: tests that run at once each see their own runtime.
    private static readonly AsyncLocal<Runtime?> s_current = new();

    private long _nextObjectId;
    private long _nextCreationOrder;
    private readonly IGraphicsBackend? _graphics;
    private readonly FileLogSink? _logFile;
    private readonly System.Collections.Generic.Dictionary<string, DocumentFile> _documents = new(StringComparer.Ordinal);

    /// <summary>Builds a runtime; no scene is loaded until <see cref="SceneManager.StartWith"/>.</summary>
    public Runtime(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        Time = new FrameClock();
        Log = new Log(() => (Time.Time, Time.FrameCount));
        foreach (var sink in options.LogSinks) Log.AddSink(sink);
        _logFile = OpenLogFile(options.LogDirectory ?? options.DataDirectory, Log);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Messages = new MessageDispatcher(this);
        Input = new InputState();
        Input.SetBackend(options.Input);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        RenderWorld = new RenderWorld();
        Meshes = new MeshLibrary();
        Audio = options.Audio ?? new NullAudioDevice();
        Random = new Pcg32(options.Seed);
        Preferences = new Preferences(options.DataDirectory, Log);
        Settings = new Settings(options.SettingsDirectory ?? options.DataDirectory, Log);
        Resources = new Resources(this, options.ContentRoot);
        Strings = Localization.Strings.Load(options.ContentRoot, options.Language, Log);
        Scenes = new SceneManager(this);
        Ads = new RewardedVideoService(this, options.Ads);
        _graphics = options.Graphics;
        s_current.Value = this;
    }

    /// <summary>
    /// The runtime that code on this thread of control works in, for the class-wide names of a layer
    /// above the engine (the game's event bus and singletons): while a runtime runs a frame or builds
    /// its first scene, that runtime; otherwise the one most recently created in this flow, until it is
    /// disposed (then none, even if an older one is still alive). The value follows the flow of control
    /// (across awaits, into tasks it starts), so runtimes created by tests running in parallel each see
    /// their own.
    /// </summary>
    public static Runtime? Current => s_current.Value;

    /// <summary>The options the runtime was built with.</summary>
    public RuntimeOptions Options { get; }

    /// <summary>The game clock: time step, time, frame count.</summary>
    public FrameClock Time { get; }

    /// <summary>Information and error lines.</summary>
    public Log Log { get; }

    /// <summary>This frame's pointer and keys.</summary>
    public InputState Input { get; }

    /// <summary>Colliders, character movement and trigger contacts.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Canvases, layout, hit testing and clicks.</summary>
    public UiSystem Ui { get; }

    /// <summary>What the backend draws.</summary>
    public RenderWorld RenderWorld { get; }

    /// <summary>Named meshes, built-in primitives included.</summary>
    public MeshLibrary Meshes { get; }

    /// <summary>The sound output.</summary>
    public IAudioDevice Audio { get; }

    /// <summary>The seeded random generator.</summary>
    public Pcg32 Random { get; }

    /// <summary>Persistent integers.</summary>
    public Preferences Preferences { get; }

    /// <summary>The player's settings (volumes, display, comfort), kept apart from the preferences.</summary>
    public Settings Settings { get; }

    /// <summary>The wall clock (the date of a record, the day's road), never the game's time.</summary>
    public TimeProvider Clock => Options.Clock;

    /// <summary>Content by path.</summary>
    public Resources Resources { get; }

    /// <summary>The string tables and the language shown.</summary>
    public Strings Strings { get; }

    /// <summary>The build list, the active scene, loading, finding objects.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The offline rewarded-video advertising service.</summary>
    public RewardedVideoService Ads { get; }

    /// <summary>Timed routines of every behaviour.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Named-message delivery.</summary>
    public MessageDispatcher Messages { get; }

    /// <summary>Counters for reports.</summary>
    public RuntimeStats Stats { get; } = new();

    internal Lifecycle Lifecycle { get; }

    /// <summary>True once the game asked to end (its quit button); the host ends the frame loop as if the window had been closed.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// The game's own file <paramref name="fileName"/> beside the preferences, opened on first use and
    /// kept for the runtime's life: flushed with the preferences on scene change, disposed with the runtime.
    /// </summary>
    public DocumentFile Document(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (!_documents.TryGetValue(fileName, out var document))
        {
            document = new DocumentFile(Options.DataDirectory, fileName, Log);
            _documents.Add(fileName, document);
        }
        return document;
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Creates an empty active object, a root of the active scene or a child of
    /// <paramref name="parent"/>.
    /// </summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name, live: false);
        if (parent != null) obj.Transform.SetParent(parent, keepWorld: false);
        if (!obj.IsLive)
        {
            obj.MakeLive();
            obj.RefreshActiveInHierarchy();
        }
        return obj;
    }

    /// <summary>
    /// Runs one frame of <paramref name="dt"/> seconds (capped at <see cref="FrameClock.MaxDeltaTime"/>), in this order:
    /// 1 read input and deliver UI clicks; 2 Start for new components; 3 Update; 4 resume timed
    /// routines; 5 physics step and trigger contacts; 6 LateUpdate; 7 destroy what was destroyed and
    /// complete a requested scene load; 8 draw and mix audio.
    /// </summary>
    public void Step(float dt)
    {
        using var current = MakeCurrent();
        // A host that steps on in the middle of a spread load gets it completed first: no game
        // frame ever runs beside a half-built scene.
        if (Scenes.ContinueSpreadLoad(toEnd: true)) FlushStores();
        Time.Advance(dt);
        Input.Poll();
        Ui.ProcessPointer();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.ResumeDue();
        Physics.Step();
        Lifecycle.RunLateUpdates();
        Lifecycle.FlushDestroyed();
        if (Scenes.CompletePendingLoad()) FlushStores();
        Stats.LiveObjects = Lifecycle.LiveObjectCount;
        _graphics?.Render(this);
        Audio.Update();
        _logFile?.FlushIfDue();
    }

    /// <summary>
    /// Runs one frame of a scene load spread over frames (while <see cref="SceneManager.IsLoadSpread"/>),
    /// in place of <see cref="Step"/>: about <see cref="SceneManager.LoadBudget"/> of the load, then the
    /// backend's loading frame and the sound. The clock, input and every behaviour stand still, so the
    /// game sees the load as completed at the end of the frame that asked for it.
    /// </summary>
    public void ContinueLoad()
    {
        using var current = MakeCurrent();
        if (Scenes.ContinueSpreadLoad(toEnd: false)) FlushStores();
        Stats.LiveObjects = Lifecycle.LiveObjectCount;
        _graphics?.RenderLoading(this);
        Audio.Update();
        _logFile?.FlushIfDue();
    }

    // Written at every scene change, where a frame can afford it.
    private void FlushStores()
    {
        Preferences.Flush();
        Settings.Flush();
        foreach (var document in _documents.Values) document.Flush();
    }

    /// <summary>
    /// Keeps the runtime's outside work going through a window frame the host does not step it in
    /// (the window shows a watched recording): its sound streams are fed and its waiting log lines
    /// written. Nothing of its game moves, and its input waits for the next <see cref="Step"/>.
    /// </summary>
    public void Idle()
    {
        Audio.Update();
        _logFile?.FlushIfDue();
    }

    // The log file sits beside the preferences; a data directory that cannot take it costs the
    // file, not the game.
    private static FileLogSink? OpenLogFile(string? directory, Log log)
    {
        if (directory == null) return null;
        try
        {
            var sink = new FileLogSink(directory);
            log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            log.Warning($"no log file in {directory}: {e.Message}");
            return null;
        }
    }

    /// <summary>Makes this runtime <see cref="Current"/> until the scope is disposed.</summary>
    internal CurrentScope MakeCurrent() => new(this);

    internal long NextObjectId() => ++_nextObjectId;

    internal long NextCreationOrder() => ++_nextCreationOrder;

    /// <summary>Flushes preferences and settings and releases the backends it owns (<see cref="RuntimeOptions.OwnsBackends"/>).</summary>
    public void Dispose()
    {
        if (s_current.Value == this) s_current.Value = null;
        Preferences.Dispose();
        Settings.Dispose();
        foreach (var document in _documents.Values) document.Dispose();
        if (Options.OwnsBackends)
        {
            _graphics?.Dispose();
            Audio.Dispose();
        }
        if (_logFile == null) return;
        Log.RemoveSink(_logFile);
        _logFile.Dispose();
    }

    /// <summary>
    /// Makes a runtime current for a stretch of work and then restores the one before. A runtime that
    /// is already current is left alone, so a frame of the only runtime in a flow costs no write.
    /// </summary>
    internal readonly struct CurrentScope : IDisposable
    {
        private readonly Runtime? _outer;
        private readonly bool _changed;

        public CurrentScope(Runtime runtime)
        {
            _outer = s_current.Value;
            _changed = _outer != runtime;
            if (_changed) s_current.Value = runtime;
        }

        public void Dispose()
        {
            if (_changed) s_current.Value = _outer;
        }
    }
}
