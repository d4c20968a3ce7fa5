using System.Numerics;

namespace Kickabout.Game.World;

/// <summary>One object of a pattern: the pool template to place and where, relative to a road piece's item container.</summary>
public sealed class PatternItem
{
    /// <summary>The pool name of the template to place.</summary>
    public string prefabName = "";

    /// <summary>The local position under the piece's "Item" container.</summary>
    public Vector3 pos;
}
