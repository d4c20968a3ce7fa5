/*
 * Checks how the Watch buttons of the records screen follow the state of each run's recording.
 * Open writes four runs, starts the game, attaches a fake viewer and opens the screen; the tests
 * set the viewer's states before or after that and step the game to see the buttons change. The
 * viewer also lists the runs it was asked to play, which shows that a click or key press got
 * through.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Kickabout.Engine.Input;
using Kickabout.Engine.Testing;
using Kickabout.Engine.UI;
using Kickabout.Game.Records;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Records;

/// <summary>The records screen's Watch buttons, with a viewer standing in for the window's host.</summary>
public sealed class RecordsScreenWatchTests : GameTest
{
    private readonly TemporaryDirectory m_data = new();
    private readonly Viewer m_viewer = new();
    private ContentGame? m_game;

    protected override void Dispose(bool disposing)
    {
        m_game?.Dispose();
        m_data.Dispose();
        base.Dispose(disposing);
    }

    // Runs 1 to 3, best first, and a run kept before runs were numbered.
    private HeadlessDriver Open()
    {
        var records = new RunRecords();
        // Scores are 999, 998 and 997, so row 1 holds run 1, and so on. The unnumbered run with
        // score 5 lands in row 4.
        for (var id = 1; id <= 3; id++) records.Add(new RunResult(new RunRecord(1000 - id, 100, 10, 0, new DateOnly(2026, 3, 14), Id: id), 0, 60));
        records.Add(new RunResult(new RunRecord(5, 1, 0, 0, new DateOnly(2026, 3, 1)), 0, 1));
        File.WriteAllBytes(Path.Combine(m_data.Path, RecordsFile.FileName), RecordsFile.Write(records));
        m_game = new ContentGame(m_data.Path);
        // Attached before the screen is opened, so that its rows find the viewer when they are
        // built.
        RunViewers.Attach(m_game.Runtime, m_viewer);
        m_game.Step(30);
        var driver = new HeadlessDriver(m_game.Runtime, ContentGame.Dt);
        driver.Click("UIMainMuen/btn_Records");
        return driver;
    }

    /// <summary>
    /// Null when the row has no button; a greyed button is still found and differs only in
    /// Interactable.
    /// </summary>
    private Button? Watch(int row) =>
        m_game!.Runtime.Scenes.Find(RecordsScreen.ObjectName)!.Transform.Find($"Window/Best_{row}/btn_Watch")?.GameObject.GetComponent<Button>();

    private GameObjectState Notice()
    {
        var notice = m_game!.Runtime.Scenes.Find(RecordsScreen.ObjectName)!.Transform.Find("Window/Notice");
        // Tells a notice that was never made from one made and then hidden, which a plain null
        // check could not.
        return notice == null ? GameObjectState.Missing : notice.GameObject.ActiveSelf ? GameObjectState.Shown : GameObjectState.Hidden;
    }

    [Fact]
    public void A_row_has_a_watch_button_greyed_while_its_recording_is_checked_and_none_without_one()
    {
        m_viewer.States[1] = RecordingState.Ready;
        m_viewer.States[2] = RecordingState.Checking;
        m_viewer.States[3] = RecordingState.Mismatch;

        var driver = Open();

        Assert.True(Watch(1)!.Interactable);
        Assert.False(Watch(2)!.Interactable);
        Assert.Null(Watch(3));
        Assert.Null(Watch(4));   // no number, no recording

        m_viewer.States[2] = RecordingState.Ready;
        // The screen stays open and one step is enough: it asks for the states again while
        // showing, not only when opened.
        driver.Step();
        Assert.True(Watch(2)!.Interactable);

        driver.Click($"{RecordsScreen.ObjectName}/Window/Best_2/btn_Watch");
        Assert.Equal([2], m_viewer.Watched);
        Assert.Empty(m_game!.Errors.Lines);
    }

    [Fact]
    public void A_recording_found_not_to_replay_loses_its_button_and_a_short_notice_says_so()
    {
        m_viewer.States[1] = RecordingState.Checking;
        var driver = Open();
        // The notice doesn't exist yet, so seeing it later can only come from the change of state.
        Assert.Equal(GameObjectState.Missing, Notice());

        m_viewer.States[1] = RecordingState.Mismatch;
        driver.Step(2);

        Assert.Null(Watch(1));
        Assert.Equal(GameObjectState.Shown, Notice());
        // Steps just past the notice's time. The object stays in the scene but is switched off,
        // hence Hidden and not Missing.
        driver.StepSeconds(RecordsScreen.NoticeSeconds + 0.1f);
        Assert.Equal(GameObjectState.Hidden, Notice());
    }

    [Theory]
    [InlineData(Key.Tab, Key.Enter)]
    [InlineData(Key.Up, Key.Space)]
    public void The_keys_reach_a_watch_button_like_any_other(Key move, Key press)
    {
        m_viewer.States[1] = RecordingState.Ready;
        var driver = Open();
        var watch = Watch(1)!;

        // At most 12 moves, so a button that can't be reached fails the check below instead of
        // looping forever.
        for (var i = 0; i < 12 && m_game!.Runtime.Ui.Focused != watch; i++)
        {
            driver.Press(move);
            driver.Step();
        }
        Assert.Same(watch, m_game!.Runtime.Ui.Focused);
        // Enter and Space must both work the focused button, each tried here with a different way
        // of moving.
        driver.Press(press);
        driver.Step(2);

        Assert.Equal([1], m_viewer.Watched);
    }

    private enum GameObjectState { Missing, Hidden, Shown }

    private sealed class Viewer : IRunViewer
    {
        public Dictionary<int, RecordingState> States { get; } = new();

        public List<int> Watched { get; } = new();

        /// <summary>
        /// An id without an entry counts as having no recording, so tests only list the runs they
        /// care about. Changing an entry changes the next answer.
        /// </summary>
        public RecordingState State(int id) => States.TryGetValue(id, out var state) ? state : RecordingState.None;

        public void Watch(int id) => Watched.Add(id);
    }
}
