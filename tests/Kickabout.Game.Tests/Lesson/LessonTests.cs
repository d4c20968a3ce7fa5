/*
 * Plays the guided lesson from Begin to its end, or to an early exit, and checks the step, the
 * prompt and what is left in the model and preferences. Begin starts the coach from the menu and
 * confirms the run scene; StepUntil then advances frames after each input until the coach reports
 * the wanted step. Steps go Lane, Jump, Slide, PowerUp, Goal, Done, and a test has to pass them in
 * that order. The last tests leave the run aside and check the prompt texts directly against a set
 * of bindings.
 */
using System;
using Kickabout.Engine.Input;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.Input;
using Kickabout.Game.Lesson;
using Kickabout.Game.Runner;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Lesson;

/// <summary>The guided first run on the real content, driven by keys, pad buttons and swipes.</summary>
public sealed class LessonTests : IDisposable
{
    private readonly ContentGame m_game = new();

    /// <summary>
    /// Thirty frames let the main menu come up before a test starts the lesson from it.
    /// </summary>
    public LessonTests() => m_game.Step(30);

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Looked up on each read, not kept in a field; the null-forgiving mark means a missing coach
    /// fails the test with an exception.
    /// </summary>
    private static LessonCoach Coach => LessonCoach.Find()!;

    private InputInjector Input => m_game.Runtime.Input.Injector;

    private PlayerMove Player => m_game.View<PlayerMove>();

    private UIBoard Board => m_game.View<UIBoard>();

    private string Format(string key, string hint) => m_game.Runtime.Strings.Format(key, hint);

    private void Begin()
    {
        Coach.Begin();
        m_game.Step(3);
        Assert.Equal(SceneIndex.Run, m_game.Scene);
    }

    // Steps until the lesson reaches want, failing after frames.
    private void StepUntil(LessonStep want, int frames = 900)
    {
        for (var i = 0; i < frames && Coach.Step != want; i++) m_game.Step();
        Assert.Equal(want, Coach.Step);
    }

    /// <summary>
    /// The path is resolved from the Game instance's own transform, which is where the lesson's
    /// buttons hang, not from the board.
    /// </summary>
    private Button Widget(string path) => Game.Instance!.Transform.Find(path)!.GameObject.GetComponent<Button>()!;

    [Fact]
    public void Keys_lead_through_every_step_and_back_to_the_menu_at_no_cost()
    {
        // Taken before the lesson starts, so the checks at the end compare against what the player
        // had on the menu.
        var coins = m_game.Model.Coin;
        var magnets = m_game.Model.Magnet;
        Begin();
        Assert.Equal(LessonStep.Lane, Coach.Step);

        Input.Press(Key.D);
        StepUntil(LessonStep.Jump, 5);
        Assert.Equal(Format("lesson.jump", "W"), Coach.Prompt);

        // A fence met without jumping costs nothing, and another one comes.
        var z = Player.Transform.Position.Z;
        // Four seconds at 60 frames each, with no key pressed. The distance check proves that the
        // runner kept moving, and the step must still be Jump.
        m_game.Step(4 * 60);
        Assert.True(Player.Transform.Position.Z > z + 50);
        Assert.True(m_game.Model.IsPlay);
        Assert.Equal(LessonStep.Jump, Coach.Step);

        Input.Press(Key.W);
        StepUntil(LessonStep.Slide, 30);
        // Gives the jump 60 frames to play out before the slide is asked for.
        m_game.Step(60);
        Input.Press(Key.S);
        StepUntil(LessonStep.PowerUp, 5);
        Assert.Equal(Format("lesson.powerUp", "1"), Coach.Prompt);

        Input.Press(Key.Digit1);
        StepUntil(LessonStep.Goal, 5);
        Assert.True(Player.MagnetOn);
        // The magnet is running, yet the stock is unchanged: the lesson's power-up isn't paid for
        // from the player's own.
        Assert.Equal(magnets, m_game.Model.Magnet);

        // The goal key does nothing until its button is interactable, so the press waits for the
        // window, for at most 600 frames.
        for (var i = 0; i < 600 && !Board.btn_Goal!.Interactable; i++) m_game.Step();
        Input.Press(Key.Enter);
        StepUntil(LessonStep.Done, 300);
        Assert.Equal(m_game.Runtime.Strings["lesson.done"], Coach.Prompt);

        // The closing prompt stays for a while before the coach loads the menu by itself; 180
        // frames cover both.
        m_game.Step(3 * 60);
        Assert.Equal(SceneIndex.MainMenu, m_game.Scene);
        Assert.False(Coach.Active);
        Assert.Null(Coach.Prompt);
        Assert.Equal(coins, m_game.Model.Coin);
        Assert.False(LessonInvitation.Open(m_game.Runtime.Preferences));
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void Swipes_and_taps_do_the_same_with_prompts_for_the_pointer()
    {
        Begin();
        // No key or pad button has been used yet, and the prompt already speaks of swipes.
        Assert.Equal(Format("lesson.lane", m_game.Runtime.Strings["lesson.swipeSides"]), Coach.Prompt);
        Swipe(-60, 0);
        StepUntil(LessonStep.Jump, 5);
        Assert.Equal(Format("lesson.jump", m_game.Runtime.Strings["lesson.swipeUp"]), Coach.Prompt);
        Swipe(0, -60);
        StepUntil(LessonStep.Slide, 30);
        m_game.Step(60);
        Swipe(0, 60);
        StepUntil(LessonStep.PowerUp, 5);

        Widget("Lesson/btn_LessonMagnet").Click();
        StepUntil(LessonStep.Goal, 5);
        for (var i = 0; i < 600 && !Board.btn_Goal!.Interactable; i++) m_game.Step();
        Board.btn_Goal!.Click();
        StepUntil(LessonStep.Done, 300);
    }

    [Fact]
    public void The_pad_gets_its_own_button_names()
    {
        Begin();
        Input.PressPad(PadButton.DPadLeft);
        StepUntil(LessonStep.Jump, 5);

        // This A is the pad button for jumping, not the keyboard's A, which changes lane.
        Assert.Equal(Format("lesson.jump", "A"), Coach.Prompt);
    }

    [Fact]
    public void Skip_ends_the_lesson_at_once_and_answers_the_invitation()
    {
        Begin();
        // Moves past the first step, so that the skip is tested in the middle of the lesson.
        Input.Press(Key.A);
        m_game.Step();

        Widget("Lesson/btn_Skip").Click();
        m_game.Step(2);

        Assert.Equal(SceneIndex.MainMenu, m_game.Scene);
        Assert.False(Coach.Active);
        Assert.Null(Coach.Prompt);
        Assert.False(LessonInvitation.Open(m_game.Runtime.Preferences));
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void Leaving_by_the_pause_panel_ends_the_lesson_but_keeps_the_invitation()
    {
        Begin();
        Board.OnPauseClick();
        m_game.Step();
        Game.Instance!.LoadLevel(SceneIndex.MainMenu);
        m_game.Step(2);

        Assert.False(Coach.Active);
        Assert.Null(Coach.Prompt);
        // Unlike finishing or skipping, leaving this way does not count as an answer, so the menu
        // may offer the lesson again.
        Assert.True(LessonInvitation.Open(m_game.Runtime.Preferences));
    }

    [Theory]
    [InlineData(InputDevice.Keyboard, "A / D")]
    [InlineData(InputDevice.Pad, "Left / Right")]
    public void The_lane_prompt_names_the_devices_own_controls(InputDevice device, string hint) =>
        Assert.Equal(Format("lesson.lane", hint), LessonHints.Prompt(LessonStep.Lane, device, KeyBindings.Defaults(), m_game.Runtime.Strings));

    [Fact]
    public void An_action_left_without_a_key_is_prompted_by_its_swipe()
    {
        var bindings = KeyBindings.Of(m_game.Runtime);
        bindings.Rebind(RunAction.Goal, 1, Key.S);          // Slide's first key, for Shoot's empty slot
        bindings.Rebind(RunAction.Goal, 2, Key.Down);       // and its second: Slide has none left
        var strings = m_game.Runtime.Strings;

        // With no key left to name, the prompt falls back to the swipe even though the device is
        // the keyboard. Jump kept its keys and is still prompted by W.
        Assert.Null(bindings.FirstKey(RunAction.Slide));
        Assert.Equal(Format("lesson.slide", strings["lesson.swipeDown"]), LessonHints.Prompt(LessonStep.Slide, InputDevice.Keyboard, bindings, strings));
        Assert.Equal(Format("lesson.jump", "W"), LessonHints.Prompt(LessonStep.Jump, InputDevice.Keyboard, bindings, strings));
    }

    /// <summary>
    /// Press, move and release each get their own frame, so the game sees a drag and not a jump of
    /// the pointer. Screen y grows downwards: a dy of -60 goes from 400 to 340, an upward swipe,
    /// and +60 is a downward one.
    /// </summary>
    private void Swipe(float dx, float dy)
    {
        Input.Down(640, 400);
        m_game.Step();
        Input.MoveTo(640 + dx, 400 + dy);
        m_game.Step();
        Input.Up();
        m_game.Step();
    }
}
