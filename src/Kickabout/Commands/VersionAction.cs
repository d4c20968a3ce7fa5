using System.CommandLine;
using System.CommandLine.Invocation;
using System.Reflection;

namespace Kickabout.Commands;

/// <summary>What <c>--version</c> prints: the version kept in the repository's VERSION file and the commit the build was made from.</summary>
public sealed class VersionAction : SynchronousCommandLineAction
{
    /// <summary>This build's line, e.g. <c>kickabout 0.1.0 (commit 0123456789ab)</c>.</summary>
    public static string Text { get; } = Describe(typeof(VersionAction).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "");

    /// <summary>The line for an informational version <c>VERSION+COMMIT</c> (the commit shortened to twelve digits; "unknown" where the build had no repository).</summary>
    public static string Describe(string informationalVersion)
    {
        System.ArgumentNullException.ThrowIfNull(informationalVersion);
        var plus = informationalVersion.IndexOf('+', System.StringComparison.Ordinal);
        var version = plus < 0 ? informationalVersion : informationalVersion[..plus];
        var commit = plus < 0 ? "" : informationalVersion[(plus + 1)..];
        if (commit.Length > 12) commit = commit[..12];
        return $"kickabout {(version.Length > 0 ? version : "unknown")} (commit {(commit.Length > 0 ? commit : "unknown")})";
    }

    /// <inheritdoc />
    public override int Invoke(ParseResult parseResult)
    {
        System.ArgumentNullException.ThrowIfNull(parseResult);
        parseResult.InvocationConfiguration.Output.WriteLine(Text);
        return 0;
    }
}
