using System;
using System.IO;
using SharpFuzz;

namespace Kickabout.Fuzz;

/// <summary>
/// <c>Kickabout.Fuzz</c> lists the targets; <c>Kickabout.Fuzz TARGET</c> serves AFL++ (input on the
/// fuzzer's shared memory); <c>Kickabout.Fuzz TARGET FILE...</c> runs the files once each and exits
/// 1 when one of them lets an exception out.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length == 0)
        {
            foreach (var each in FuzzTargets.All) Console.WriteLine(each.Name);
            return 0;
        }
        if (FuzzTargets.Find(args[0]) is not { } target)
        {
            Console.Error.WriteLine($"no fuzz target '{args[0]}'; run without arguments for the list");
            return 2;
        }
        if (args.Length == 1)
        {
            Fuzzer.Run(stream =>
            {
                using var buffer = new MemoryStream();
                stream.CopyTo(buffer);
                target.Run(buffer.ToArray());
            });
            return 0;
        }
        var failed = 0;
        foreach (var file in args.AsSpan(1))
        {
            try
            {
                target.Run(File.ReadAllBytes(file));
            }
#pragma warning disable CA1031 // whatever the reader lets out is the finding to report
            catch (Exception e)
#pragma warning restore CA1031
            {
                failed++;
                Console.Error.WriteLine($"{file}: {e}");
            }
        }
        return failed == 0 ? 0 : 1;
    }
}
