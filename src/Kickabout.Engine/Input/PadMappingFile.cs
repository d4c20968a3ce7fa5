using System;
using System.Collections.Generic;
using System.Text;

namespace Kickabout.Engine.Input;

/// <summary>
/// An SDL-style gamepad mapping file (<c>gamecontrollerdb.txt</c>) checked in managed code before
/// the native parser gets it: only well-formed mapping lines pass, so a damaged or hand-edited file
/// costs the lines it spoils, never the game. Read once, when the window has opened.
/// </summary>
public sealed class PadMappingFile
{
    /// <summary>The largest file taken, in bytes: several times any real mapping collection.</summary>
    public const int MaxBytes = 4 << 20;

    /// <summary>The longest mapping line taken, in characters.</summary>
    public const int MaxLineLength = 1024;

    // What a button, axis or hat field maps to: b3, a1, +a2, -a0~, a5~, h0.4.
    private static readonly HashSet<string> s_inputFields = new(StringComparer.Ordinal)
    {
        "a", "b", "x", "y", "back", "guide", "start", "leftstick", "rightstick", "leftshoulder", "rightshoulder",
        "dpup", "dpdown", "dpleft", "dpright", "leftx", "lefty", "rightx", "righty", "lefttrigger", "righttrigger",
        "misc1", "paddle1", "paddle2", "paddle3", "paddle4", "touchpad",
    };

    private PadMappingFile(string text, int kept, int dropped, string? problem)
    {
        Text = text;
        Kept = kept;
        Dropped = dropped;
        Problem = problem;
    }

    /// <summary>The well-formed mapping lines, each ending in a line break.</summary>
    public string Text { get; }

    /// <summary>How many mapping lines passed.</summary>
    public int Kept { get; }

    /// <summary>How many lines that were neither blank nor a comment were left out as malformed.</summary>
    public int Dropped { get; }

    /// <summary>Why nothing of the file was taken (too big, not UTF-8 text), or null.</summary>
    public string? Problem { get; }

    /// <summary>Checks the bytes of a mapping file line by line.</summary>
    public static PadMappingFile Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) return Refused($"larger than {MaxBytes} bytes");
        string text;
        try { text = new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException) { return Refused("not UTF-8 text"); }

        var kept = new StringBuilder();
        int taken = 0, dropped = 0;
        foreach (var raw in text.AsSpan().EnumerateLines())
        {
            var line = raw.Trim();
            if (line.IsEmpty || line[0] == '#') continue;
            if (IsMapping(line))
            {
                kept.Append(line).Append('\n');
                taken++;
            }
            else dropped++;
        }
        return new PadMappingFile(kept.ToString(), taken, dropped, null);
    }

    private static PadMappingFile Refused(string problem) => new(string.Empty, 0, 0, problem);

    // GUID,name,field:value,...  with a 32-digit hexadecimal GUID, a name, and fields the native
    // parser reads as written.
    private static bool IsMapping(ReadOnlySpan<char> line)
    {
        if (line.Length > MaxLineLength) return false;
        int fields = 0, settings = 0;
        foreach (var range in line.Split(','))
        {
            var field = line[range];
            var ok = fields switch
            {
                0 => field.Length == 32 && IsHex(field),
                1 => !field.IsEmpty && field.Length <= 128 && !HasControl(field),
                _ => field.IsEmpty || IsSetting(field),
            };
            if (!ok) return false;
            if (fields >= 2 && !field.IsEmpty) settings++;
            fields++;
        }
        return settings > 0;
    }

    private static bool IsSetting(ReadOnlySpan<char> field)
    {
        var colon = field.IndexOf(':');
        if (colon <= 0) return false;
        var key = field[..colon];
        var value = field[(colon + 1)..];
        if (key[0] is '+' or '-') key = key[1..];
        if (key.IsEmpty || value.IsEmpty || HasControl(value) || !IsPrintableAscii(key)) return false;
        return !s_inputFields.GetAlternateLookup<ReadOnlySpan<char>>().Contains(key) || IsInput(value);
    }

    // b3 | h0.4 | [+-]a1[~]
    private static bool IsInput(ReadOnlySpan<char> value)
    {
        if (value[0] is '+' or '-') value = value[1..];
        if (value.IsEmpty) return false;
        var kind = value[0];
        var rest = value[1..];
        switch (kind)
        {
            case 'b':
                return IsSmallNumber(rest);
            case 'a':
                if (!rest.IsEmpty && rest[^1] == '~') rest = rest[..^1];
                return IsSmallNumber(rest);
            case 'h':
                var dot = rest.IndexOf('.');
                return dot > 0 && IsSmallNumber(rest[..dot]) && IsSmallNumber(rest[(dot + 1)..]);
            default:
                return false;
        }
    }

    private static bool IsSmallNumber(ReadOnlySpan<char> digits)
    {
        if (digits.IsEmpty || digits.Length > 3) return false;
        foreach (var c in digits)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    private static bool IsHex(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    private static bool IsPrintableAscii(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (c is <= ' ' or > '~') return false;
        return true;
    }

    private static bool HasControl(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (char.IsControl(c)) return true;
        return false;
    }
}
