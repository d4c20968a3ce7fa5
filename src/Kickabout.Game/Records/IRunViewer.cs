namespace Kickabout.Game.Records;

/// <summary>
/// Plays the recordings of the kept runs back (the window's host gives one; headless games have none).
/// The records screen asks it which rows can be watched and hands it the row chosen.
/// </summary>
public interface IRunViewer
{
    /// <summary>Whether the recording of run <paramref name="id"/> (<see cref="RunRecord.Id"/>) can be watched; the first ask starts its check.</summary>
    RecordingState State(int id);

    /// <summary>Asks for run <paramref name="id"/> to be watched; it begins between two frames, once it is ready.</summary>
    void Watch(int id);
}
