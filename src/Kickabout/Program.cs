using System.CommandLine;
using Kickabout.Commands;

namespace Kickabout;

/// <summary>The kickabout executable: plays the game, or runs one of its tools.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        var root = new RootCommand("Kickabout: a three-lane football runner.");
        root.Subcommands.Add(SimCommand.Create());
        return root.Parse(args).Invoke();
    }
}
