/*
 * Gives a content test its own directory under the temp path, with a new GUID in the name so that
 * fixtures do not share files. The write methods fill it and return the fixture for chaining,
 * CreateRuntime points a runtime at it, and Dispose deletes the whole tree.
 */
using System;
using System.IO;
using Kickabout.Engine.Content;
using Kickabout.Engine.Rendering;

namespace Kickabout.Engine.Tests.Content;

/// <summary>A throw-away content root with files written by the test, and runtimes pointed at it.</summary>
internal sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "kickabout-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public ContentFixture Write(string relativePath, string json)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    public ContentFixture WriteBytes(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }

    /// <summary>
    /// Scans the assembly holding Probe for content types, which lets the JSON of a test name Probe
    /// as a component.
    /// </summary>
    public Runtime CreateRuntime(IGraphicsBackend? graphics = null) => new(new RuntimeOptions
    {
        ContentRoot = Root,
        ContentTypes = [ContentCatalogScan.FromAssembly(typeof(Probe).Assembly)],
        Graphics = graphics,
    });

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
