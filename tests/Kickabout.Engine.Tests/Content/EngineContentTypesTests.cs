using System;
using Kickabout.Engine.Content;
using Kickabout.Engine.Scenes;
using Xunit;

namespace Kickabout.Engine.Tests.Content;

// The engine's hand-written catalog is what a trimmed build keeps: a component or record type the
// code has but the catalog lacks would fail to load, here and in the native build: a failure here
// lists the types to add to EngineContentTypes.
public sealed class EngineContentTypesTests
{
    [Fact]
    public void The_catalog_registers_every_component_record_and_list_type_of_the_engine()
    {
        var scanned = ContentCatalogScan.FromAssembly(typeof(Component).Assembly);

        Assert.Empty(ContentCatalogScan.Unregistered(scanned, EngineContentTypes.Create()));
    }

    [Fact]
    public void The_catalog_names_exactly_the_component_types_the_allow_list_rule_admits()
    {
        var scanned = ContentCatalogScan.FromAssembly(typeof(Component).Assembly);

        Assert.DoesNotContain(ContentCatalogScan.Unregistered(EngineContentTypes.Create(), scanned), line => line.StartsWith("component ", StringComparison.Ordinal));
    }
}
