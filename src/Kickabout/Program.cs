using System;
using System.CommandLine;
using System.IO;
using Kickabout.Commands;
using Kickabout.Engine.Content;
using Kickabout.Engine.Localization;
using Kickabout.Hosting;

namespace Kickabout;

/// <summary>The kickabout executable: plays the game, or runs one of its tools.</summary>
public static class Program
{
    /// <summary>Option errors: one line on stderr, this exit code.</summary>
    public const int UsageError = 2;

    /// <summary>A command that could not do its job (no display, broken content): one line on stderr, this exit code.</summary>
    public const int Failure = 1;

    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        var root = new RootCommand("Kickabout: a three-lane endless runner with a ball at your feet. Without a command, plays.");
        PlayCommand.Configure(root);
        foreach (var option in root.Options)
            if (option is VersionOption version) version.Action = new VersionAction();
        // One line per command; each lives in its own file under Commands/.
        root.Add(ScreenshotCommand.Create());
        root.Add(SimCommand.Create());
        root.Add(ValidateCommand.Create());

        var parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            Terminal.Say($"kickabout: {parse.Errors[0].Message} (kickabout --help lists the options)");
            return UsageError;
        }
        try
        {
            return parse.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        // A file the command could not write at its end (a full disk, a folder gone since the
        // options were checked) is a failure to report, not a crash.
        catch (Exception e) when (e is HostException or ContentException or StringTableException or IOException or UnauthorizedAccessException)
        {
            Terminal.Say($"kickabout: {e.Message}");
            return Failure;
        }
    }
}
