using System.Collections.Generic;
using System.Numerics;
using System.Text;
using Kickabout.Engine.Input;
using Kickabout.Engine.Raylib.Input;
using Xunit;

namespace Kickabout.Engine.Raylib.Tests.Input;

/// <summary>
/// The window's pointer from Raylib's once-a-frame look and the system's queue of button changes,
/// checked without a window: the changes are given inside one poll, as they reach the queue.
/// </summary>
public sealed class WindowPointerTests
{
    private static readonly Vector2 s_at = new(200, 100);

    // Polls are split by '|'. Each starts with Raylib's look: '_' up with the mouse over the window,
    // 'o' up with it over another window, '#' down; then the queued changes, '+' a press and '-' a
    // release. Each poll's expected line holds the frame's pointer events the same way.
    [Theory]
    [InlineData("_+-", "+-")]                           // a click between two frames
    [InlineData("_+-+-", "+-+-")]                       // two clicks between two frames, both, in order
    [InlineData("#+|#|_-", "+||-")]                     // a click the look saw too counts once
    [InlineData("_+|#|#-|_", "+||-|")]                  // the look a poll behind the queue: still once
    [InlineData("_+|#-|_", "+|-|")]                     // the look shows a press the queue has already released
    [InlineData("#+-|_", "+-|")]                        // the look caught a quick click halfway
    [InlineData("_+|#-+|_-", "+|-+|-")]                 // released and pressed again within a poll
    [InlineData("_|#|_", "|+|-")]                       // a press only the look shows (a touch)
    [InlineData("o+-", "")]                             // a click on another window
    [InlineData("_+|o-", "+|-")]                        // pressed on the window, released off it
    [InlineData("o+|_-", "|")]                          // pressed off the window, released on it
    public void Every_change_of_the_button_counts_once_in_order(string polls, string expected)
    {
        var changes = new QueuedChanges();
        var pointer = new WindowPointer(changes);
        var frame = new InputFrame();
        var seen = new List<string>();

        foreach (var poll in polls.Split('|'))
        {
            foreach (var change in poll[1..]) changes.Add(change == '+');
            frame.ClearEvents();
            pointer.Poll(frame, new PointerSample(s_at, poll[0] == '#', Touching: false, InWindow: poll[0] != 'o'));
            seen.Add(Changes(frame));
        }

        Assert.Equal(expected, string.Join('|', seen));
    }

    [Fact]
    public void A_press_between_two_looks_may_have_begun_where_the_last_look_saw_the_pointer()
    {
        var changes = new QueuedChanges();
        var pointer = new WindowPointer(changes);
        var frame = new InputFrame();
        pointer.Poll(frame, new PointerSample(new Vector2(10, 10), false, false, true));

        frame.ClearEvents();
        changes.Add(true);
        changes.Add(false);
        pointer.Poll(frame, new PointerSample(new Vector2(50, 50), false, false, true));

        // The press carries the move; the release is where the pointer is.
        Assert.Equal(
            [new InputEvent(InputEventKind.PointerDown, 0, new Vector2(50, 50), new Vector2(10, 10)), new InputEvent(InputEventKind.PointerUp, 0, new Vector2(50, 50))],
            frame.Events);
    }

    [Fact]
    public void Without_a_queue_the_look_alone_presses_and_a_move_comes_before_the_release()
    {
        var pointer = new WindowPointer(null);
        var frame = new InputFrame();
        pointer.Poll(frame, new PointerSample(new Vector2(10, 10), false, false, true));
        frame.ClearEvents();
        pointer.Poll(frame, new PointerSample(new Vector2(20, 10), true, false, true));
        Assert.Equal([new InputEvent(InputEventKind.PointerDown, 0, new Vector2(20, 10), new Vector2(10, 10))], frame.Events);

        frame.ClearEvents();
        pointer.Poll(frame, new PointerSample(new Vector2(30, 10), false, false, true));
        Assert.Equal([new InputEvent(InputEventKind.PointerMove, 0, new Vector2(30, 10)), new InputEvent(InputEventKind.PointerUp, 0, new Vector2(30, 10))], frame.Events);
    }

    private static string Changes(InputFrame frame)
    {
        var text = new StringBuilder();
        foreach (var e in frame.Events)
            if (e.Kind is InputEventKind.PointerDown or InputEventKind.PointerUp) text.Append(e.Kind == InputEventKind.PointerDown ? '+' : '-');
        return text.ToString();
    }

    private sealed class QueuedChanges : IButtonChanges
    {
        private readonly Queue<bool> _changes = new();

        public void Add(bool pressed) => _changes.Enqueue(pressed);

        public bool TryRead(out bool pressed) => _changes.TryDequeue(out pressed);
    }
}
