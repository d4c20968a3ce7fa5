using System;
using System.Collections.Generic;

namespace Kickabout.Sim;

/// <summary>A parsed sim script: the run's settings and its actions in frame order (script order within a frame).</summary>
public sealed class SimScript
{
    public const float DefaultDt = 1f / 60;

    public SimScript(string file, ulong seed, float dt, int width, int height, long? until, IReadOnlyList<SimAction> actions,
        IReadOnlyList<KeyValuePair<string, int>>? preferences = null, IReadOnlyList<KeyValuePair<string, string>>? settings = null)
    {
        Preferences = preferences ?? Array.Empty<KeyValuePair<string, int>>();
        Settings = settings ?? Array.Empty<KeyValuePair<string, string>>();
        File = file;
        Seed = seed;
        Dt = dt;
        Width = width;
        Height = height;
        Actions = actions;
        var last = 0L;
        foreach (var action in actions) last = Math.Max(last, action.Frame);
        LastFrame = until ?? last;
    }

    /// <summary>The script's file name, for messages.</summary>
    public string File { get; }

    public ulong Seed { get; }

    /// <summary>The fixed time step of every frame, in seconds.</summary>
    public float Dt { get; }

    /// <summary>The simulated screen size in pixels, for pointer coordinates.</summary>
    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<SimAction> Actions { get; }

    /// <summary>Stored values the game starts with (<c>pref KEY N</c>), as a recording found them.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Preferences { get; }

    /// <summary>Settings the game plays with (<c>setting KEY VALUE</c>, the value as in <c>settings.json</c>), as a recording found them.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Settings { get; }

    /// <summary>The UTC day the game's wall clock shows (<c>date YYYY-MM-DD</c>, as a recording found it), or null for <see cref="SimOptions.Date"/>.</summary>
    public DateOnly? Date { get; init; }

    /// <summary>The wall clock a play of this script runs on: noon of its day, or the sims' fixed moment.</summary>
    public DateTimeOffset Clock => Date is { } day ? new DateTimeOffset(day.ToDateTime(new TimeOnly(12, 0)), TimeSpan.Zero) : SimOptions.Date;

    /// <summary>The last frame stepped: <c>until</c>, or the last frame an action needs.</summary>
    public long LastFrame { get; }

    /// <summary>A script that only runs <paramref name="frames"/> frames, with the random seed <paramref name="seed"/>.</summary>
    public static SimScript Frames(long frames, ulong seed = 1) => new("(no script)", seed, DefaultDt, 1280, 720, frames, Array.Empty<SimAction>());
}
