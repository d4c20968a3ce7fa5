using System;
using System.Collections.Generic;
using System.IO;
using Kickabout.Engine;
using Kickabout.Engine.Content;
using Kickabout.Game.Framework;
using Kickabout.Validation;

namespace Kickabout.Fuzz.Targets;

/// <summary>
/// A content file, loaded as <c>kickabout validate</c> and the game load it, beside a copy of the real
/// content so its references resolve: the first byte picks the folder (scene, template, clip,
/// material, mesh), the rest is the file. Then the game's own checks run on what loaded.
/// </summary>
public sealed class ContentTarget : IFuzzTarget
{
    private static readonly string[] Folders = ["scenes", "templates", "clips", "materials", "meshes"];

    private readonly Lazy<string> _root = new(() =>
    {
        var root = Path.Combine(Scratch.Root, "content");
        ContentRoot.CopyTo(root);
        return root;
    });

    // The game's assembly lies beside this program's.
    private readonly Lazy<IReadOnlyCollection<string>> _codeStrings =
        new(() => CodeStrings.Read(Path.Combine(AppContext.BaseDirectory, GameAssembly.Assembly.GetName().Name + ".dll")));

    public string Name => "content";

    public void Run(byte[] input)
    {
        if (input.Length == 0) return;
        var root = _root.Value;
        var folder = Path.Combine(root, Folders[input[0] % Folders.Length], "fuzz");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "input.json"), input.AsSpan(1).ToArray());
        using var runtime = GameHost.Create(new RuntimeOptions { ContentRoot = root });
        var content = ContentValidator.LoadAll(runtime, folder);
        GameContentChecks.Run(runtime, content, _codeStrings.Value, new SortedSet<string>(StringComparer.Ordinal));
    }
}
