using System;
using System.Globalization;

namespace Kickabout.Game.Runner;

/// <summary>
/// The shown texts of a window of integers, built all at once, so that a number that changes every
/// few frames (the countdown, the distance, the coin counts) is shown without formatting a string
/// each time. A value outside the window moves the window there and builds it again.
/// </summary>
public sealed class NumberTexts
{
    private readonly string m_prefix;
    private readonly string m_suffix;
    private readonly int m_decimals;
    private readonly string[] m_texts;
    private int m_first;

    /// <summary>
    /// Texts for <paramref name="count"/> integers from <paramref name="first"/>: each shown in
    /// decimal with "." before its last <paramref name="decimals"/> digits (so 1234 with two decimals
    /// reads "12.34"), in place of the "{0}" of <paramref name="format"/> (a string-table text such as
    /// "{0}米"; the number alone when it has no "{0}").
    /// </summary>
    public NumberTexts(int first, int count, int decimals = 0, string format = "{0}")
    {
        ArgumentNullException.ThrowIfNull(format);
        var at = format.IndexOf("{0}", StringComparison.Ordinal);
        m_prefix = at < 0 ? "" : Unescape(format[..at]);
        m_suffix = at < 0 ? "" : Unescape(format[(at + 3)..]);
        m_decimals = decimals;
        m_texts = new string[count];
        Fill(first);
    }

    /// <summary>The text of <paramref name="value"/>.</summary>
    public string Get(int value)
    {
        var index = value - m_first;
        if ((uint)index >= (uint)m_texts.Length)
        {
            // Most counts only grow; leave a quarter of the window below for the ones that fall.
            Fill(value - m_texts.Length / 4);
            index = value - m_first;
        }
        return m_texts[index];
    }

    private void Fill(int first)
    {
        m_first = first;
        for (var i = 0; i < m_texts.Length; i++) m_texts[i] = Format(first + i);
    }

    private string Format(int value)
    {
        if (m_decimals == 0) return m_prefix + value.ToString(CultureInfo.InvariantCulture) + m_suffix;
        var scale = (int)Math.Pow(10, m_decimals);
        var sign = value < 0 ? "-" : "";
        var magnitude = Math.Abs((long)value);
        var whole = (magnitude / scale).ToString(CultureInfo.InvariantCulture);
        var fraction = (magnitude % scale).ToString(CultureInfo.InvariantCulture).PadLeft(m_decimals, '0');
        return m_prefix + sign + whole + "." + fraction + m_suffix;
    }

    private static string Unescape(string part) =>
        part.Replace("{{", "{", StringComparison.Ordinal).Replace("}}", "}", StringComparison.Ordinal);
}
