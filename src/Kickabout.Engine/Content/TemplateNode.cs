using System.Numerics;

namespace Kickabout.Engine.Content;

/// <summary>One object of a parsed template: its own settings and the index of its parent node (-1 for a root).</summary>
internal readonly record struct TemplateNode(
    string Name, string Tag, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale, int Parent);
