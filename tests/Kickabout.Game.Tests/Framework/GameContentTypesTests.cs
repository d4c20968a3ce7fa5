using Kickabout.Engine.Content;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;
using Xunit;

namespace Kickabout.Game.Tests.Framework;

// The game's hand-written catalog is what a trimmed build keeps: a component or record type the
// game has but the catalog lacks would fail to load, here and in the native build: a failure here
// lists the types to add to GameContentTypes.
public sealed class GameContentTypesTests
{
    [Fact]
    public void The_catalog_registers_every_component_record_and_list_type_of_the_game()
    {
        var scanned = ContentCatalogScan.FromAssembly(typeof(GameContentTypes).Assembly);
        var engine = ContentCatalogScan.FromAssembly(typeof(Component).Assembly);

        Assert.Empty(ContentCatalogScan.Unregistered(scanned, GameContentTypes.Create(), engine));
    }
}
