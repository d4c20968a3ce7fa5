using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Kickabout.Engine;
using Kickabout.Game.Framework;
using Kickabout.Game.Records;

namespace Kickabout.Sim;

/// <summary>
/// Keeps the recording of each of the ten best runs beside the save, as <c>records/run-ID.sim</c>
/// (<see cref="RunRecord.Id"/>): the session is recorded from its launch, as <c>--record</c> does,
/// and when a run enters the table the recording so far is written, ending with the frame its final
/// panel showed in. A replay of that file on a fresh in-memory save plays the same session and so
/// the same run; its second comment line gives the frame the run starts in. A run pushed off the
/// table loses its file. Call <see cref="AfterFrame"/> after every step, from the first.
/// In the window nearly every frame has a step of its own, so the recording grows by a line a frame;
/// past <see cref="MaxLength"/> characters it stops, saying so once, and the runs after that keep no recording.
/// </summary>
public sealed class RunRecordings
{
    /// <summary>The folder beside the save that holds the recordings.</summary>
    public const string Folder = "records";

    /// <summary>The longest recording kept, in characters: about an hour and a half of window frames, some 8 MB on disk.</summary>
    public const int MaxLength = 8_000_000;

    // The end of a recording's second line: the frame its run starts in follows.
    private const string StartNote = "the run starts at frame ";

    private readonly Runtime m_runtime;
    private readonly string m_dataDirectory;
    private readonly InputRecorder m_recorder;
    private readonly List<RunRecord> m_kept = new();
    private readonly Action<RunRecord> m_onKept;
    private readonly Action<RunRecord> m_onDropped;
    private RecordsKeeper? m_keeper;
    private long m_frame;
    private long m_runStart;
    private bool m_full;

    /// <summary>Starts recording <paramref name="runtime"/>, built with <paramref name="seed"/> and keeping its save in <paramref name="dataDirectory"/>, before its first frame.</summary>
    public RunRecordings(Runtime runtime, ulong seed, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        m_runtime = runtime;
        m_dataDirectory = dataDirectory;
        m_recorder = new InputRecorder(runtime, seed);
        m_onKept = m_kept.Add;
        m_onDropped = Remove;
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The recording's file of the run numbered <paramref name="id"/>, relative to the save folder.</summary>
    public static string FileName(int id) => Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"run-{id}.sim"));

    /// <summary>
    /// The frame the run of the recording at <paramref name="file"/> starts in, from its second line, or
    /// null when the line does not say. Throws an <see cref="IOException"/> for a file that cannot be read.
    /// </summary>
    public static long? RunStart(string file)
    {
        using var reader = new StreamReader(file, Encoding.UTF8);
        reader.ReadLine();
        var note = reader.ReadLine();
        var at = note?.LastIndexOf(StartNote, StringComparison.Ordinal) ?? -1;
        return at >= 0 && long.TryParse(note.AsSpan(at + StartNote.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) ? frame : null;
    }

    /// <summary>Records the frame just stepped and writes the recording of a run that entered the table in it.</summary>
    public void AfterFrame()
    {
        m_frame++;
        if (!m_full) m_recorder.AfterFrame();
        Watch();
        if (m_kept.Count > 0)
        {
            foreach (var run in m_kept) Write(run);
            m_kept.Clear();
        }
        if (m_full || m_recorder.Length <= MaxLength) return;
        m_full = true;
        m_runtime.Log.Info("this session is too long to record further: the runs it finishes from now on keep no recording");
    }

    // The keeper lives on the boot object, made in the first frames; it is looked for until it is there.
    private void Watch()
    {
        var keeper = RecordsKeeper.Instance;
        if (keeper == m_keeper || keeper == null || keeper.Runtime != m_runtime) return;
        if (m_keeper != null)
        {
            m_keeper.RunKept -= m_onKept;
            m_keeper.RunDropped -= m_onDropped;
        }
        m_keeper = keeper;
        keeper.RunKept += m_onKept;
        keeper.RunDropped += m_onDropped;
    }

    private void OnSceneLoaded(int index)
    {
        // The load happens inside the step of the frame after the last one recorded.
        if (index == SceneIndex.Run) m_runStart = m_frame + 1;
    }

    private void Write(RunRecord run)
    {
        if (run.Id <= 0 || m_full) return;
        var name = FileName(run.Id);
        var note = string.Create(CultureInfo.InvariantCulture, $"run {run.Id}: score {run.Score}; {StartNote}{m_runStart}");
        m_runtime.Document(name).Write(Encoding.UTF8.GetBytes(m_recorder.Script(Path.GetFileName(name), note)));
    }

    private void Remove(RunRecord run)
    {
        if (run.Id <= 0) return;
        var name = FileName(run.Id);
        // A write of this session may still be on its way: it lands first, then the file goes.
        m_runtime.Document(name).Flush();
        var path = Path.Combine(m_dataDirectory, name);
        try
        {
            File.Delete(path);
            File.Delete(path + ".bak");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_runtime.Log.Warning($"{path} could not be removed: {e.Message}");
        }
    }
}
