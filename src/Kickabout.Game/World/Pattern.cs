using System.Collections.Generic;

namespace Kickabout.Game.World;

/// <summary>An authored layout of one road piece: the objects placed on it, in order.</summary>
public sealed class Pattern
{
    public List<PatternItem> PatternItems = new();
}
