using System;
using System.Collections.Generic;
using Kickabout.Engine.Ads;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Content;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.Input;
using Kickabout.Engine.Rendering;

namespace Kickabout.Engine;

/// <summary>What a <see cref="Runtime"/> is built with: where content and data live, the seed, and the backends (none: headless).</summary>
public sealed record RuntimeOptions
{
    /// <summary>The content root (scenes, templates, clips, sounds, fonts, textures).</summary>
    public string ContentRoot { get; init; } = "content";

    /// <summary>Where preferences and the log file are kept; null keeps preferences in memory and writes no log file.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Where the log file is written; null writes it beside the preferences (and none when there is no data directory).</summary>
    public string? LogDirectory { get; init; }

    /// <summary>Where <c>settings.json</c> is kept; null keeps it beside the preferences (or in memory when there is no data directory).</summary>
    public string? SettingsDirectory { get; init; }

    /// <summary>
    /// The types content files may name or fill besides the engine's own (the host registers the
    /// game's catalog here).
    /// </summary>
    public IReadOnlyList<ContentCatalog> ContentTypes { get; init; } = Array.Empty<ContentCatalog>();

    /// <summary>
    /// Where log lines go from the first one on (the host passes a <see cref="TextWriterLogSink"/> over
    /// stderr; tests a <see cref="ListLogSink"/>). With a data directory the runtime adds its log file.
    /// </summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();

    /// <summary>The seed of the runtime's random generator.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>The drawing backend, or null for a headless runtime.</summary>
    public IGraphicsBackend? Graphics { get; init; }

    /// <summary>The window's input, or null (input then comes only from the injector).</summary>
    public IInputSource? Input { get; init; }

    /// <summary>How the rewarded-video service behaves (offline success unless a failure is asked for).</summary>
    public AdsMode Ads { get; init; } = AdsMode.Offline;

    /// <summary>The language to show ("en", "zh-Hans"); null or one without a table shows English.</summary>
    public string? Language { get; init; }

    /// <summary>The wall clock, for what the game dates (its records, the day's road); tests pass one of their own.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The sound output; a recording <see cref="NullAudioDevice"/> when null.</summary>
    public IAudioDevice? Audio { get; init; }

    /// <summary>
    /// True (the default) when disposing the runtime disposes <see cref="Graphics"/> and <see cref="Audio"/>;
    /// false when the host lends them (the window's) and keeps them open for the runtimes after this one.
    /// </summary>
    public bool OwnsBackends { get; init; } = true;
}
