using System;
using System.CommandLine;
using System.IO;
using Kickabout.Hosting;
using Kickabout.Validation;

namespace Kickabout.Commands;

/// <summary>
/// <c>kickabout validate [DIR]</c>: loads every scene, template, clip and material and checks what
/// the game needs of them; prints each problem as "FILE: JSON-PATH: what is wrong" and exits 1 when
/// there is any.
/// </summary>
public static class ValidateCommand
{
    private static readonly Argument<string?> s_dir = new("DIR")
    {
        Description = "The content folder to check (default: the game's content folder)",
        Arity = ArgumentArity.ZeroOrOne,
    };

    /// <summary>The command, for <c>root.Add</c>.</summary>
    public static Command Create()
    {
        var command = new Command("validate", "Check every content file: loading, tags, patterns, parent hops, sounds, effects and font") { s_dir };
        command.SetAction(parse => Run(parse.GetValue(s_dir)));
        return command;
    }

    private static int Run(string? dir)
    {
        var root = ContentLocator.Find(dir) ?? throw new HostException($"no content folder found; pass DIR or set ${ContentLocator.EnvironmentVariable}");
        if (!Directory.Exists(root)) throw new HostException($"the content folder {root} does not exist");
        var problems = ContentValidation.Validate(root);
        foreach (var problem in problems) Console.WriteLine(problem);
        Terminal.Say(problems.Count == 0 ? $"{root}: no problems" : $"{root}: {problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : Program.Failure;
    }
}
