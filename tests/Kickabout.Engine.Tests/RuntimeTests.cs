/*
 * Checks which runtime Runtime.Current gives as runtimes are made, stepped and disposed, and who
 * disposes the backends. Making a runtime sets it as current for the flow that made it, Step puts
 * its own runtime in place for the length of a frame, and disposing the current one clears it. The
 * backend test uses a small double that counts its disposals.
 */
using Kickabout.Engine.Audio;
using Kickabout.Engine.Rendering;
using System.Threading.Tasks;
using Kickabout.Engine.Tests.Scenes;
using Xunit;

namespace Kickabout.Engine.Tests;

/// <summary>Which runtime is current: the one the class-wide names of the game reach.</summary>
public sealed class RuntimeTests
{
    [Fact]
    public void The_runtime_made_last_is_current_until_it_is_disposed()
    {
        var first = new Runtime(new RuntimeOptions());
        using var second = new Runtime(new RuntimeOptions());
        Assert.Same(second, Runtime.Current);

        first.Dispose();   // not current: changes nothing
        Assert.Same(second, Runtime.Current);

        // Current becomes null and does not fall back to the first runtime. The using declaration
        // disposes the second again at the end, so a repeated Dispose has to be harmless.
        second.Dispose();
        Assert.Null(Runtime.Current);
    }

    [Fact]
    public void A_frame_runs_in_its_own_runtime_and_hands_the_current_one_back()
    {
        using var stepped = new Runtime(new RuntimeOptions());
        using var latest = new Runtime(new RuntimeOptions());
        Runtime? seen = null;
        // Current is read from inside the update, since by the time Step returns it has been put
        // back to the runtime made last.
        stepped.CreateObject("Probe").AddComponent<Recorder>().OnUpdate = _ => seen = Runtime.Current;

        stepped.Step(1f / 60);

        Assert.Same(stepped, seen);
        Assert.Same(latest, Runtime.Current);
    }

    [Fact]
    public async Task A_runtime_made_on_another_flow_stays_on_that_flow()
    {
        using var mine = new Runtime(new RuntimeOptions());

        // Current is read inside the task as well, because the value set there does not flow back
        // to the awaiting test.
        var theirs = await Task.Run(() =>
        {
            var made = new Runtime(new RuntimeOptions());
            return (made, current: Runtime.Current);
        });

        Assert.Same(theirs.made, theirs.current);
        Assert.Same(mine, Runtime.Current);
        theirs.made.Dispose();
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]   // lent by the host: the window stays open for the next runtime
    public void A_runtime_disposes_only_the_backends_it_owns(bool owns, int wantDisposed)
    {
        // Two instances of one double, so the disposals of graphics and audio are counted apart.
        var graphics = new CountingBackend();
        var audio = new CountingBackend();
        new Runtime(new RuntimeOptions { Graphics = graphics, Audio = audio, OwnsBackends = owns }).Dispose();

        Assert.Equal(wantDisposed, graphics.Disposed);
        Assert.Equal(wantDisposed, audio.Disposed);
    }

    /// <summary>
    /// Plays both backend roles without a device: only Dispose has an effect that the test reads,
    /// and the other members do nothing or return an idle value.
    /// </summary>
    private sealed class CountingBackend : IGraphicsBackend, IAudioDevice
    {
        public int Disposed { get; private set; }

        public bool IsAvailable => false;

        public bool Muted { get; set; }

        public void Render(Runtime runtime) { }

        public void RenderLoading(Runtime runtime) { }

        public object? Load(string path) => null;

        public int Play(AudioClip clip, float volume, bool loop) => 0;

        public void Stop(int voice) { }

        public void SetVolume(int voice, float volume) { }

        public bool IsPlaying(int voice) => false;

        public void Update() { }

        public void Dispose() => Disposed++;
    }
}
