using System.Numerics;

namespace Kickabout.Engine.Content;

/// <summary>
/// One object of a parsed scene or template file: its own settings, the index of its parent among
/// the file's objects (-1 for a root), and where it is written.
/// </summary>
public readonly record struct TemplateNode(
    string Name, string Tag, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale, int Parent)
{
    /// <summary>
    /// The file that writes this object, relative to the content root: this file, or the template an
    /// instance copied it from. An instance's root is written where the instance is.
    /// </summary>
    public string File { get; init; } = "";

    /// <summary>The JSON path of the object in <see cref="File"/>.</summary>
    public string JsonPath { get; init; } = "$";

    /// <summary>True when the tag is written on the object itself (not the default, nor taken from the template an instance stands for).</summary>
    public bool TagWritten { get; init; }
}
