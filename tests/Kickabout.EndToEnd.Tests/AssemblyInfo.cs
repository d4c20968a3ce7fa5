using Xunit;

// The tests start the game as a process and one opens Raylib's audio device in this one; PulseAudio's
// client library has been seen to abort the test host when processes start while its device runs.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
