using System.Collections.Generic;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Tests.Content;

/// <summary>A plain record as content writes it inside a list (like a pattern entry).</summary>
public sealed class ProbeEntry
{
    public string Template = "";
    public float Z { get; set; }
    public List<int> Lanes { get; } = new();
    public Transform? Spot { get; set; }
}
