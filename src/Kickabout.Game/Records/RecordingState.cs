namespace Kickabout.Game.Records;

/// <summary>Whether a kept run's recording can be watched.</summary>
public enum RecordingState
{
    /// <summary>The run keeps no recording (none was written, or it was set aside).</summary>
    None,

    /// <summary>The recording is being played through to see that it still replays on this build.</summary>
    Checking,

    /// <summary>The recording replays on this build: it can be watched.</summary>
    Ready,

    /// <summary>The recording no longer replays on this build; it was set aside.</summary>
    Mismatch,
}
