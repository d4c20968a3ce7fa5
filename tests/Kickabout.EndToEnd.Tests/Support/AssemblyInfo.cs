using Xunit;

// The audio tests open the native audio device in this process, and its PulseAudio main loop
// aborts when two tests open it at once; the window tests share one display. Run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
