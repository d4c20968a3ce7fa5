using System;
using Kickabout.Engine.Input;
using Kickabout.Game.Tests.Support;
using Kickabout.Sim;
using Xunit;
using Kickabout.Engine.Testing;

namespace Kickabout.Game.Tests.Sim;

/// <summary>
/// The window records every session, so recording a frame of a run is part of the frame: after a
/// few warm-up seconds of each kind of line it allocates nothing, its hash frames included.
/// </summary>
[Collection(Allocations.Collection)]
public sealed class InputRecorderAllocationTests : IDisposable
{
    private readonly ContentGame m_game = new();
    private readonly InputRecorder m_recorder;

    public InputRecorderAllocationTests()
    {
        m_game.Step();
        m_game.EnterRun();
        m_recorder = new InputRecorder(m_game.Runtime, 1);
    }

    public void Dispose() => m_game.Dispose();

    // One second of play with a jump and a hash line, returning the bytes the recording of its frames allocated.
    private long RecordSecond()
    {
        long allocated = 0;
        for (var i = 0; i < InputRecorder.HashEvery; i++)
        {
            if (i == InputRecorder.HashEvery / 2) m_game.Runtime.Input.Injector.Press(Key.W);
            m_game.Step();
            allocated += Allocations.Of(m_recorder.AfterFrame);
        }
        return allocated;
    }

    [Fact]
    public void Recording_the_frames_of_a_run_allocates_nothing_after_warm_up()
    {
        for (var i = 0; i < 2; i++) RecordSecond();
        var length = m_recorder.Length;

        var allocated = Allocations.Fewest(RecordSecond);

        Assert.True(m_recorder.Length > length + "at 1 hash 0123456789abcdef\n".Length, "the second should add its key and hash lines");
        Assert.Equal(0, allocated);
    }
}
