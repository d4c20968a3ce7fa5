/*
 * Checks the template files themselves: that they all pass the content validator, and that every
 * name the pool looks up belongs to a template whose own name is the same.
 */
using System.Collections.Generic;
using System.IO;
using Kickabout.Engine.Content;
using Kickabout.Game.Tests.Support;
using Kickabout.Game.World;
using Xunit;

namespace Kickabout.Game.Tests.World;

public sealed class WorldContentTests : GameTest
{
    [Fact]
    public void Every_template_loads()
    {
        Assert.Empty(ContentValidator.ValidateAll(Runtime, Path.Combine(Repository.Content, "templates")));
    }

    [Fact]
    public void Every_name_the_pool_is_asked_for_is_a_template_of_that_own_name()
    {
        // Names that no pattern item supplies are listed by hand, so a new one has to be added
        // here. Those used by the authored patterns are merged in below, and the set drops
        // duplicates.
        var names = new SortedSet<string>(System.StringComparer.Ordinal)
        {
            "Pattern_1", "Pattern_2", "Pattern_3", "Pattern_4", "FX_ZhuangJi", "FX_JinBi", "FX_GOAL", "FX_JiaSu",
        };
        var system = Runtime.Resources.LoadTemplate("templates/run/RoadSystem").Instantiate(Runtime);
        foreach (var pattern in system.GetComponentInChildren<PatternManager>()!.Patterns)
            foreach (var item in pattern.PatternItems) names.Add(item.prefabName);

        // The pool keys a sub-pool by the template's own name and finds it again by the asked-for one.
        foreach (var name in names) Assert.Equal(name, Runtime.Resources.LoadTemplate("templates/" + name).Name);
    }
}
