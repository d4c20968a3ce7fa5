/*
 * Feeds small scripts to the sim script parser and checks what comes back: the full text of the
 * error for a malformed script, or the settings and ordered actions of a sound one. Nothing is
 * played here. Parse takes the text itself, so "s.sim" is only the label that opens each message,
 * while Load reads from a path. Messages are compared whole, so a change to the parser's wording,
 * limits or command lists has to be made here too.
 */
using System.Linq;
using Kickabout.Engine.Input;
using Kickabout.Sim;
using Xunit;

namespace Kickabout.Game.Tests.Sim;

public sealed class SimScriptParserTests
{
    [Theory]
    [InlineData("at 0 dump", "s.sim:1: frame '0' must be a whole number from 1 to 10000000")]
    [InlineData("at 9223372036854775807 dump", "s.sim:1: frame '9223372036854775807' must be a whole number from 1 to 10000000")]
    [InlineData("until 10000001", "s.sim:1: frame '10000001' must be a whole number from 1 to 10000000")]
    [InlineData("at 3 swipe 1 2 3 4 2000000000", "s.sim:1: swipe frame count '2000000000' must be a whole number from 1 to 600")]
    [InlineData("jump\u001b[2J", "s.sim:1: unknown command 'jump\\u001B[2J' (seed, dt, size, date, until, pref, setting, at)")]
    [InlineData("at 3 click Canvas/\u0007bell", "s.sim:1: click target 'Canvas/\\u0007bell' is over 256 characters or holds control characters")]
    [InlineData("# keys\n\nat 3 key Q", "s.sim:3: key 'Q' is not one of W A S D Space Escape P Up Down Left Right Enter Tab Backspace 1 2 3, with shift+ before it for shift held")]
    [InlineData("at 3 pad Z", "s.sim:1: pad button 'Z' is not one of A B X Y LB RB Start Back DPadUp DPadDown DPadLeft DPadRight StickUp StickDown StickLeft StickRight")]
    [InlineData("at 3 stick 2 0", "s.sim:1: stick X and Y run from -1 to 1")]
    [InlineData("jump 3", "s.sim:1: unknown command 'jump' (seed, dt, size, date, until, pref, setting, at)")]
    [InlineData("at 3 fly", "s.sim:1: unknown action 'fly' (key, pad, stick, down, move, up, swipe, click, dump, dt, hash, blur, size)")]
    [InlineData("at 3 swipe 1 2 3 4", "s.sim:1: expected 'at F swipe X1 Y1 X2 Y2 N'")]
    [InlineData("at 3 swipe 1 2 3 4 0", "s.sim:1: swipe frame count '0' must be a whole number from 1 to 600")]
    [InlineData("at 3 down 1 y", "s.sim:1: Y 'y' is not a number")]
    [InlineData("at 3 click", "s.sim:1: expected 'at F click PATH' or 'at F click @Method'")]
    [InlineData("seed 1\nseed 2", "s.sim:2: seed is already set on line 1")]
    [InlineData("seed -4", "s.sim:1: seed '-4' is not a whole number")]
    [InlineData("date 2026-02-30", "s.sim:1: date '2026-02-30' is not a day (YYYY-MM-DD)")]
    [InlineData("date 1/5/2026", "s.sim:1: date '1/5/2026' is not a day (YYYY-MM-DD)")]
    [InlineData("size 12x", "s.sim:1: size '12x' is not WIDTHxHEIGHT")]
    [InlineData("dt 0", "s.sim:1: dt must be above 0")]
    [InlineData("at 3 dt 0", "s.sim:1: dt must be above 0")]
    [InlineData("at 3 hash 12zz", "s.sim:1: hash '12zz' is not a hexadecimal number")]
    [InlineData("pref coin lots", "s.sim:1: pref value 'lots' is not a whole number")]
    [InlineData("setting loudness 3", "s.sim:1: no setting 'loudness'")]
    [InlineData("setting swipeDistance 99", "s.sim:1: setting swipeDistance '99' is not a whole number from 10 to 60")]
    [InlineData("setting displayMode windowed", "s.sim:1: setting displayMode 'windowed' is not one of windowed, borderless, fullscreen")]
    [InlineData("setting displayMode \"\\ud800\"", "s.sim:1: setting displayMode '\"\\ud800\"' is not one of windowed, borderless, fullscreen")]
    [InlineData("at 3 size 0x9", "s.sim:1: size '0x9' is not WIDTHxHEIGHT")]
    [InlineData("until 5\nat 6 dump", "s.sim:2: frame 6 is after 'until 5' (line 1)")]
    [InlineData("until 9\nat 6 swipe 0 0 9 9 3", "s.sim:2: frame 10 is after 'until 9' (line 1)")]
    public void A_malformed_line_names_the_file_the_line_and_the_fault(string script, string message)
    {
        var error = Assert.Throws<SimScriptException>(() => SimScriptParser.Parse("s.sim", script));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_huge_token_is_echoed_cut_to_a_short_line()
    {
        // No space or line break, so the parser meets the million characters as one word.
        var word = new string('x', 1_000_000);

        var error = Assert.Throws<SimScriptException>(() => SimScriptParser.Parse("s.sim", word));

        // The expected echo is cut with the parser's own MaxEcho, so it follows a change of that
        // limit; the length told is that of the whole word.
        Assert.Equal($"s.sim:1: unknown command '{word[..SimScriptParser.MaxEcho]}…' (1000000 characters) (seed, dt, size, date, until, pref, setting, at)", error.Message);
    }

    [Fact]
    public void A_file_that_never_ends_is_refused_once_past_the_longest_script()
    {
        // This Unix device yields zero bytes without end, so the length must be checked while
        // reading; a loader that read to the end first would never return.
        var error = Assert.Throws<SimScriptException>(() => SimScriptParser.Load("/dev/zero"));

        Assert.Equal($"/dev/zero:1: the file is over {SimScriptParser.MaxLength} characters; a script is far shorter", error.Message);
    }

    [Fact]
    public void Settings_comments_and_blank_lines()
    {
        // Mixes CRLF and LF line ends, a comment after a value and a blank line; none of them may
        // leak into the values.
        var script = SimScriptParser.Parse("s.sim", "seed 7   # replayable\r\n\r\ndt 0.02\nsize 800x600\nuntil 40\n");

        // With no actions in the script, the last frame comes from "until 40" alone.
        Assert.Equal((7ul, 0.02f, 800, 600, 40L), (script.Seed, script.Dt, script.Width, script.Height, script.LastFrame));
        Assert.Empty(script.Actions);
        Assert.Null(script.Date);
        Assert.Equal(SimOptions.Date, script.Clock);
    }

    [Fact]
    public void A_recordings_day_sets_the_clock_its_replay_runs_on()
    {
        // A script's date holds only a day; the clock is set to noon UTC on it.
        var script = SimScriptParser.Parse("s.sim", "date 2026-05-01\n");

        Assert.Equal(new System.DateOnly(2026, 5, 1), script.Date);
        Assert.Equal(new System.DateTimeOffset(2026, 5, 1, 12, 0, 0, System.TimeSpan.Zero), script.Clock);
    }

    [Fact]
    public void A_swipe_goes_down_moves_evenly_and_releases_in_the_frame_after()
    {
        // X covers 200 in 4 moves, 50 a frame: 100 at frame 10, then 150, 200, 250 and 300 at
        // frames 11 to 14. The release comes at 10 + 4 + 1 = 15 and carries no position, hence its
        // X of 0. Without an "until", that release is also the last frame.
        var script = SimScriptParser.Parse("s.sim", "at 10 swipe 100 200 300 200 4");

        Assert.Equal(
            new[] { "10 Down 100", "11 Move 150", "12 Move 200", "13 Move 250", "14 Move 300", "15 Up 0" },
            script.Actions.Select(a => $"{a.Frame} {a.Kind} {a.X}"));
        Assert.Equal(15, script.LastFrame);
    }

    [Fact]
    public void Actions_run_in_frame_order_and_script_order_within_a_frame()
    {
        // Frame 5 is written before frame 2 on purpose: sorting must move the frames but keep the
        // written order of actions that share one.
        var script = SimScriptParser.Parse("s.sim", "at 5 dump\nat 2 key W\nat 5 click Main Camera/Button one\nat 5 click @OnPlayClick\nat 2 key Escape");

        // A path keeps its spaces, while a leading @ selects a handler and is dropped from the
        // target. The dump line names no key, so the W printed for it is just what its Key holds
        // unset.
        Assert.Equal(
            new[] { "2 Key W", "2 Key Escape", "5 Dump W", "5 ClickPath Main Camera/Button one", "5 ClickHandler OnPlayClick" },
            script.Actions.Select(a => $"{a.Frame} {a.Kind} {(a.Kind == SimActionKind.Key || a.Kind == SimActionKind.Dump ? a.Key.ToString() : a.Target)}"));
        Assert.Equal(Key.W, script.Actions[0].Key);
    }
}
