using System.Collections.Generic;
using Kickabout.Game.Framework;

namespace Kickabout.Game.World;

/// <summary>The run scene's authored patterns; the road streamer draws one for every piece it lays.</summary>
public sealed class PatternManager : MonoSingleton<PatternManager>
{
    public List<Pattern> Patterns = new();
}
