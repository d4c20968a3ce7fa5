using Xunit;

namespace Kickabout.Game.Tests.Support;

/// <summary>Tests that touch the game's static registries (the bus and the singletons) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
