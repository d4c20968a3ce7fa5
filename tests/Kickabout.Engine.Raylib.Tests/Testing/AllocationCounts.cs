using Kickabout.Engine.Testing;
using Xunit;

namespace Kickabout.Engine.Raylib.Tests.Testing;

/// <summary>The classes that count a thread's allocations run alone, so no other test's work shows in their counts.</summary>
[CollectionDefinition(Allocations.Collection, DisableParallelization = true)]
public sealed class AllocationCounts;
