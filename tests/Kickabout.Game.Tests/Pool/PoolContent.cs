using System;
using Kickabout.Engine;
using Kickabout.Engine.Content;
using Kickabout.Game.Tests.Support;

namespace Kickabout.Game.Tests.Pool;

/// <summary>A content folder holding the template of a <see cref="PoolProbe"/>, for the tests of one class.</summary>
public sealed class PoolContent : IDisposable
{
    public const string Name = "FX_Probe";
    public const string Template = """{ "name": "FX_Probe", "transform": { "position": [0, 0, 5] }, "components": [ { "type": "PoolProbe" } ] }""";

    public PoolContent() => Directory.Write($"templates/{Name}.json", Template);

    public TemporaryDirectory Directory { get; } = new();

    /// <summary>A headless runtime on this content that may name the test components.</summary>
    public RuntimeOptions Options => new() { ContentRoot = Directory.Path, ContentTypes = [ContentCatalogScan.FromAssembly(typeof(PoolProbe).Assembly)] };

    public void Dispose() => Directory.Dispose();
}
