using System;
using System.Diagnostics;
using System.IO;

namespace Kickabout.EndToEnd.Tests.Support;

/// <summary>Runs the built executable (the kickabout.dll beside the tests) as its own process.</summary>
public static class KickaboutProcess
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromMinutes(2);

    /// <summary>The repository's root (the folder holding Kickabout.sln).</summary>
    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The repository's content folder.</summary>
    public static string Content => Path.Combine(RepositoryRoot, "content");

    /// <summary>Runs <c>kickabout</c> with <paramref name="args"/> in <paramref name="workingDirectory"/> and waits for it.</summary>
    public static (int ExitCode, string Output, string Error) Run(string workingDirectory, params string[] args) =>
        Run(workingDirectory, static _ => { }, args);

    /// <summary>Like <see cref="Run(string, string[])"/>, with the process's start (its environment) adjusted by <paramref name="configure"/>.</summary>
    public static (int ExitCode, string Output, string Error) Run(string workingDirectory, Action<ProcessStartInfo> configure, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        configure(start);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "kickabout.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"kickabout {string.Join(' ', args)} did not finish within {s_timeout}");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kickabout.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests do not run inside the repository");
    }
}
