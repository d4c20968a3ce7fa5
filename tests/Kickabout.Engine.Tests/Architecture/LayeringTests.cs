/*
 * Loads each headless assembly by name and fails if its own reference list names a Raylib
 * assembly.
 */
using System;
using System.Linq;
using System.Reflection;
using Xunit;

namespace Kickabout.Engine.Tests.Architecture;

public class LayeringTests
{
    [Theory]
    [InlineData("Kickabout.Engine")]
    [InlineData("Kickabout.Game")]
    [InlineData("Kickabout.Sim")]
    [InlineData("Kickabout.Validation")]
    public void Headless_layers_do_not_reference_raylib(string assemblyName)
    {
        var assembly = Assembly.Load(assemblyName);
        // Only direct references are listed here; one reached through another assembly does not
        // show.
        var references = assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToArray();

        Assert.DoesNotContain(references, name => name.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}
