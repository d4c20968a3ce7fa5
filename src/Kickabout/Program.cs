using System;

namespace Kickabout;

/// <summary>The kickabout executable: plays the game, or runs one of its tools.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        Console.WriteLine("Usage: kickabout [options] | screenshot | sim | validate");
        return args.Length == 0 ? 0 : 2;
    }
}
