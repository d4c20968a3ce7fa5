using Xunit;

namespace Kickabout.Game.Tests.Runner;

/// <summary>The runner's tests share the game's static bus and singletons, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunnerCollection
{
    public const string Name = "Runner (shared registries)";
}
