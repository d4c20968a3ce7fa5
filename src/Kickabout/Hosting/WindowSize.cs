using System;
using System.CommandLine;
using System.Globalization;

namespace Kickabout.Hosting;

/// <summary>A window or image size given on the command line as WIDTHxHEIGHT (e.g. 1280x720).</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The default window size.</summary>
    public static WindowSize Default => new(1280, 720);

    /// <summary>Parses "1280x720"; sizes run from 64 to 16384 pixels.</summary>
    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var x = text.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            return false;
        if (w < 64 || h < 64 || w > 16384 || h > 16384) return false;
        size = new WindowSize(w, h);
        return true;
    }

    /// <summary>An option taking a WIDTHxHEIGHT value, reporting a bad one as a parse error.</summary>
    public static Option<WindowSize?> Option(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "WxH",
        CustomParser = result =>
        {
            var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            if (TryParse(token, out var size)) return size;
            result.AddError($"{name} wants WIDTHxHEIGHT from 64x64 to 16384x16384, like 1280x720, not '{token}'");
            return null;
        },
    };

    /// <inheritdoc />
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
