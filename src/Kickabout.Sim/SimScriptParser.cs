using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Linq;
using Kickabout.Engine.Input;
using Kickabout.Game.Options;

namespace Kickabout.Sim;

/// <summary>
/// Parses a sim script, one command a line, <c>#</c> starting a comment:
/// <c>seed N</c>, <c>dt S</c>, <c>size WxH</c>, <c>date YYYY-MM-DD</c>, <c>until F</c>, and per frame F (from 1)
/// <c>at F key K</c> (K one of <see cref="ScriptKeys"/>, <c>shift+Tab</c> with shift held), <c>at F pad BUTTON</c>,
/// <c>at F stick X Y</c>, <c>at F down X Y</c>, <c>at F move X Y</c>, <c>at F up</c>,
/// <c>at F swipe X1 Y1 X2 Y2 N</c>, <c>at F click PATH</c>, <c>at F click @Method</c>, <c>at F dump</c>,
/// and as recordings write them <c>pref KEY N</c>, <c>setting KEY VALUE</c>, <c>at F dt S</c>, <c>at F hash H</c>, <c>at F blur</c>, <c>at F size WxH</c>.
/// </summary>
public static class SimScriptParser
{

    /// <summary>The last frame a script may name: 10 million frames are over 46 hours at 60 Hz.</summary>
    public const long MaxFrame = 10_000_000;

    /// <summary>The longest script file read, in characters: a recording of hours is a few megabytes.</summary>
    public const int MaxLength = 16 << 20;

    /// <summary>The most frames a swipe may take.</summary>
    public const int MaxSwipeFrames = 600;

    /// <summary>The longest click target (a widget path or a handler's name).</summary>
    public const int MaxClickTarget = 256;

    /// <summary>The most characters of a bad token an error message repeats.</summary>
    public const int MaxEcho = 40;

    /// <summary>
    /// Reads and parses the script file at <paramref name="file"/>; one over <see cref="MaxLength"/>
    /// characters (<c>/dev/zero</c>, a log passed by mistake) is refused without reading the rest.
    /// Throws a <see cref="SimScriptException"/> for a bad script, an <see cref="IOException"/> for a file that cannot be read.
    /// </summary>
    public static SimScript Load(string file)
    {
        ArgumentNullException.ThrowIfNull(file);
        using var reader = new StreamReader(file, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var text = new StringBuilder();
        var chunk = new char[1 << 16];
        int read;
        while ((read = reader.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (text.Length + read > MaxLength) throw new SimScriptException(file, 1, $"the file is over {MaxLength} characters; a script is far shorter");
            text.Append(chunk, 0, read);
        }
        return Parse(file, text.ToString());
    }

    /// <summary>
    /// <paramref name="token"/> in quotes for an error message: cut after <see cref="MaxEcho"/> characters,
    /// control and format characters written as <c>\uXXXX</c> so they cannot drive the terminal.
    /// </summary>
    public static string Quote(string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        var cut = token.Length > MaxEcho;
        var shown = cut ? token[..(char.IsHighSurrogate(token[MaxEcho - 1]) ? MaxEcho - 1 : MaxEcho)] : token;
        var text = new StringBuilder(shown.Length + 8).Append('\'');
        foreach (var c in shown)
        {
            if (IsUnprintable(c)) text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            else text.Append(c);
        }
        text.Append(cut ? "…'" : "'");
        if (cut) text.Append(CultureInfo.InvariantCulture, $" ({token.Length} characters)");
        return text.ToString();
    }

    private static bool IsUnprintable(char c) => char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format;

    private static bool HasUnprintable(string text)
    {
        foreach (var c in text)
            if (IsUnprintable(c)) return true;
        return false;
    }

    /// <summary>Parses <paramref name="text"/>; the first malformed line throws a <see cref="SimScriptException"/>.</summary>
    public static SimScript Parse(string file, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var state = new State(file);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++) state.ParseLine(i + 1, lines[i]);
        return state.Build();
    }

    private sealed class State(string file)
    {
        private readonly List<SimAction> m_actions = new();
        private readonly Dictionary<string, int> m_settingLines = new(StringComparer.Ordinal);
        private readonly List<KeyValuePair<string, int>> m_preferences = new();
        private readonly List<KeyValuePair<string, string>> m_settings = new();
        private ulong m_seed = 1;
        private float m_dt = SimScript.DefaultDt;
        private int m_width = 1280;
        private int m_height = 720;
        private long? m_until;
        private DateOnly? m_date;
        private int m_untilLine;

        public void ParseLine(int line, string raw)
        {
            var hash = raw.IndexOf('#', StringComparison.Ordinal);
            var content = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (content.Length == 0) return;
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "seed":
                    Setting(line, words, "seed N");
                    m_seed = ulong.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
                        ? seed : throw Fail(line, $"seed {Quote(words[1])} is not a whole number");
                    break;
                case "dt":
                    Setting(line, words, "dt SECONDS");
                    m_dt = Number(line, words[1], "dt");
                    if (m_dt <= 0) throw Fail(line, "dt must be above 0");
                    break;
                case "size":
                    Setting(line, words, "size WIDTHxHEIGHT");
                    (m_width, m_height) = Size(line, words[1]);
                    break;
                case "date":
                    Setting(line, words, "date YYYY-MM-DD");
                    m_date = DateOnly.TryParseExact(words[1], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                        ? day : throw Fail(line, $"date {Quote(words[1])} is not a day (YYYY-MM-DD)");
                    break;
                case "until":
                    Setting(line, words, "until FRAME");
                    m_until = Frame(line, words[1]);
                    m_untilLine = line;
                    break;
                case "pref":
                    Arity(line, words, 3, "pref KEY N");
                    m_preferences.Add(new(words[1], int.TryParse(words[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stored)
                        ? stored : throw Fail(line, $"pref value {Quote(words[2])} is not a whole number")));
                    break;
                case "setting":
                    Arity(line, words, 3, "setting KEY VALUE");
                    var key = SettingKeys.Find(words[1]) ?? throw Fail(line, $"no setting {Quote(words[1])}");
                    if (!key.Accepts(words[2])) throw Fail(line, $"setting {words[1]} {Quote(words[2])} is not {key.Expected}");
                    m_settings.Add(new(words[1], words[2]));
                    break;
                case "at":
                    ParseAt(line, words, content);
                    break;
                default:
                    throw Fail(line, $"unknown command {Quote(words[0])} (seed, dt, size, date, until, pref, setting, at)");
            }
        }

        public SimScript Build()
        {
            foreach (var action in m_actions)
                if (m_until is { } until && action.Frame > until)
                    throw Fail(action.Line, $"frame {action.Frame} is after 'until {until}' (line {m_untilLine})");
            // OrderBy is stable: actions of one frame keep their script order.
            var ordered = m_actions.OrderBy(static a => a.Frame).ToList();
            return new SimScript(file, m_seed, m_dt, m_width, m_height, m_until, ordered, m_preferences, m_settings) { Date = m_date };
        }

        private void ParseAt(int line, string[] words, string content)
        {
            if (words.Length < 3) throw Fail(line, "expected 'at FRAME COMMAND ...'");
            var frame = Frame(line, words[1]);
            var command = words[2];
            switch (command)
            {
                case "key":
                    Arity(line, words, 4, "at F key K");
                    AddKey(line, frame, words[3]);
                    break;
                case "pad":
                    Arity(line, words, 4, "at F pad BUTTON");
                    Add(new SimAction(frame, SimActionKind.Pad, line)
                    {
                        Pad = Enum.TryParse<PadButton>(words[3], ignoreCase: false, out var button) && Enum.IsDefined(button) && !char.IsAsciiDigit(words[3][0])
                            ? button : throw Fail(line, $"pad button {Quote(words[3])} is not one of {string.Join(' ', Enum.GetNames<PadButton>())}"),
                    });
                    break;
                case "stick":
                    Arity(line, words, 5, "at F stick X Y");
                    var x = Number(line, words[3], "X");
                    var y = Number(line, words[4], "Y");
                    if (MathF.Abs(x) > 1 || MathF.Abs(y) > 1) throw Fail(line, "stick X and Y run from -1 to 1");
                    Add(new SimAction(frame, SimActionKind.Stick, line) { X = x, Y = y });
                    break;
                case "down":
                case "move":
                    Arity(line, words, 5, $"at F {command} X Y");
                    Add(new SimAction(frame, command == "down" ? SimActionKind.Down : SimActionKind.Move, line)
                    {
                        X = Number(line, words[3], "X"),
                        Y = Number(line, words[4], "Y"),
                    });
                    break;
                case "up":
                    Arity(line, words, 3, "at F up");
                    Add(new SimAction(frame, SimActionKind.Up, line));
                    break;
                case "swipe":
                    Arity(line, words, 8, "at F swipe X1 Y1 X2 Y2 N");
                    AddSwipe(line, frame, words);
                    break;
                case "click":
                    AddClick(line, frame, content);
                    break;
                case "dump":
                    Arity(line, words, 3, "at F dump");
                    Add(new SimAction(frame, SimActionKind.Dump, line));
                    break;
                case "dt":
                    Arity(line, words, 4, "at F dt SECONDS");
                    var step = Number(line, words[3], "dt");
                    if (step <= 0) throw Fail(line, "dt must be above 0");
                    Add(new SimAction(frame, SimActionKind.Dt, line) { Step = step });
                    break;
                case "hash":
                    Arity(line, words, 4, "at F hash HEX");
                    Add(new SimAction(frame, SimActionKind.Hash, line)
                    {
                        Hash = ulong.TryParse(words[3], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)
                            ? value : throw Fail(line, $"hash {Quote(words[3])} is not a hexadecimal number"),
                    });
                    break;
                case "blur":
                    Arity(line, words, 3, "at F blur");
                    Add(new SimAction(frame, SimActionKind.Blur, line));
                    break;
                case "size":
                    Arity(line, words, 4, "at F size WIDTHxHEIGHT");
                    var (width, height) = Size(line, words[3]);
                    Add(new SimAction(frame, SimActionKind.Size, line) { X = width, Y = height });
                    break;
                default:
                    throw Fail(line, $"unknown action {Quote(command)} (key, pad, stick, down, move, up, swipe, click, dump, dt, hash, blur, size)");
            }
        }

        // Down in frame F, moved evenly over the next N frames, released in the frame after.
        private void AddSwipe(int line, long frame, string[] words)
        {
            float x1 = Number(line, words[3], "X1"), y1 = Number(line, words[4], "Y1");
            float x2 = Number(line, words[5], "X2"), y2 = Number(line, words[6], "Y2");
            if (!int.TryParse(words[7], NumberStyles.None, CultureInfo.InvariantCulture, out var steps) || steps < 1 || steps > MaxSwipeFrames)
                throw Fail(line, $"swipe frame count {Quote(words[7])} must be a whole number from 1 to {MaxSwipeFrames}");
            Add(new SimAction(frame, SimActionKind.Down, line) { X = x1, Y = y1 });
            for (var i = 1; i <= steps; i++)
            {
                var t = (float)i / steps;
                Add(new SimAction(frame + i, SimActionKind.Move, line) { X = x1 + (x2 - x1) * t, Y = y1 + (y2 - y1) * t });
            }
            Add(new SimAction(frame + steps + 1, SimActionKind.Up, line));
        }

        private void AddClick(int line, long frame, string content)
        {
            // The path is the rest of the line: object names may hold spaces.
            var at = content.IndexOf("click", StringComparison.Ordinal) + "click".Length;
            var target = content[at..].Trim();
            if (target.Length == 0) throw Fail(line, "expected 'at F click PATH' or 'at F click @Method'");
            // The target is echoed when it is not found: keep it short and printable.
            if (target.Length > MaxClickTarget || HasUnprintable(target))
                throw Fail(line, $"click target {Quote(target)} is over {MaxClickTarget} characters or holds control characters");
            Add(target[0] == '@'
                ? new SimAction(frame, SimActionKind.ClickHandler, line) { Target = target[1..] }
                : new SimAction(frame, SimActionKind.ClickPath, line) { Target = target });
        }

        private void Add(SimAction action) => m_actions.Add(action);

        private void Setting(int line, string[] words, string usage)
        {
            Arity(line, words, 2, usage);
            if (m_settingLines.TryGetValue(words[0], out var first)) throw Fail(line, $"{words[0]} is already set on line {first}");
            m_settingLines.Add(words[0], line);
        }

        private void Arity(int line, string[] words, int count, string usage)
        {
            if (words.Length != count) throw Fail(line, $"expected '{usage}'");
        }

        private long Frame(int line, string word) =>
            long.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) && frame >= 1 && frame <= MaxFrame
                ? frame : throw Fail(line, $"frame {Quote(word)} must be a whole number from 1 to {MaxFrame}");

        private float Number(int line, string word, string what) =>
            float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
                ? value : throw Fail(line, $"{what} {Quote(word)} is not a number");

        private (int, int) Size(int line, string word)
        {
            var x = word.IndexOf('x', StringComparison.Ordinal);
            if (x > 0
                && int.TryParse(word.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                && int.TryParse(word.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                && w > 0 && h > 0)
                return (w, h);
            throw Fail(line, $"size {Quote(word)} is not WIDTHxHEIGHT");
        }

        private void AddKey(int line, long frame, string word)
        {
            var (key, shifted) = ScriptKeys.Parse(word) ?? throw Fail(line, $"key {Quote(word)} is not one of {ScriptKeys.Names}, with shift+ before it for shift held");
            Add(new SimAction(frame, SimActionKind.Key, line) { Key = key, Shifted = shifted });
        }

        private SimScriptException Fail(int line, string problem) => new(file, line, problem);
    }
}
