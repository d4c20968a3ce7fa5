using System;
using System.IO;

namespace Kickabout.Hosting;

/// <summary>
/// The commands' own lines on standard error. A closed or full stderr (<c>2&gt;&amp;-</c>,
/// <c>2&gt;/dev/full</c>) loses the line, never the command's work: the exit code still tells.
/// </summary>
public static class Terminal
{
    /// <summary>Writes <paramref name="line"/> to standard error, if it can.</summary>
    public static void Say(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A closed stderr reports EBADF as an access fault.
        }
    }
}
