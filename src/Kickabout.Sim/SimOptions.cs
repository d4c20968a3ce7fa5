using System.Collections.Generic;
using Kickabout.Engine.Diagnostics;

namespace Kickabout.Sim;

/// <summary>How a sim is played besides its script: by the built-in player, and whether it ends with the summary line.</summary>
public sealed record SimOptions
{
    /// <summary>The built-in player gives the input, seeded with the script's seed; script input is added to it.</summary>
    public bool Autoplay { get; init; }

    /// <summary>A seeded monkey adds random keys, swipes and taps (seeded with the script's seed).</summary>
    public bool Monkey { get; init; }

    /// <summary>Where to write what was played as a script (<see cref="InputRecorder"/>), or null.</summary>
    public string? Record { get; init; }

    /// <summary>Keep the recording of every run that enters the table beside the save (<see cref="RunRecordings"/>), as the window does.</summary>
    public bool KeepRunRecordings { get; init; }

    /// <summary>The day every sim plays on: what the game dates (a record, the day's road) is the same on whichever day a sim runs.</summary>
    public static readonly System.DateTimeOffset Date = new(2026, 1, 1, 12, 0, 0, System.TimeSpan.Zero);

    /// <summary>The language a sim shows unless told otherwise: the one whose texts the flows are checked against.</summary>
    public const string DefaultLanguage = Kickabout.Engine.Localization.LanguageChoice.SimplifiedChinese;

    /// <summary>The language the game's texts are shown in.</summary>
    public string Language { get; init; } = DefaultLanguage;

    /// <summary>End with one JSON line of <see cref="SimSummary"/> figures.</summary>
    public bool Json { get; init; }

    /// <summary>Where the runtime's log lines go besides the dumps' error lists (the command shows warnings and errors on stderr).</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];
}
