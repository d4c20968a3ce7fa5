using System;
using System.IO;

namespace Kickabout.EndToEnd.Tests.Support;

/// <summary>A fresh folder for one test's files (and the game's data), deleted afterwards.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public TemporaryFolder() => Path = Directory.CreateTempSubdirectory("kickabout-e2e-").FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
