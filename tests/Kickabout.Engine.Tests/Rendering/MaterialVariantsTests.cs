/*
 * Checks that enabling an object with MaterialVariants gives one shared variant to the renderers
 * that wore the same paint as the first, and leaves other materials alone. The car is switched on
 * and off repeatedly, and the names of the paints it wore are gathered.
 */
using System.Collections.Generic;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Xunit;

namespace Kickabout.Engine.Tests.Rendering;

public sealed class MaterialVariantsTests : System.IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions());

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Every_enable_repaints_the_renderers_that_wore_the_first_ones_paint_with_one_variant()
    {
        Material paint = new() { Name = "Paint" }, glass = new() { Name = "Glass" };
        Material red = new() { Name = "Red" }, blue = new() { Name = "Blue" }, yellow = new() { Name = "Yellow" };
        var car = _runtime.CreateObject("Car");
        // Inactive while it is put together, so the variants component is first enabled with its
        // renderers and material list in place.
        car.SetActive(false);
        var body = Part(car, "Body", paint);
        var cabin = Part(car, "Cabin", paint);
        var window = Part(car, "Window", glass);
        var variants = car.AddComponent<MaterialVariants>();
        variants.Materials.AddRange([red, blue, yellow]);

        var seen = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            car.SetActive(true);
            Assert.Same(body.Material, cabin.Material);
            seen.Add(body.Material!.Name);
            car.SetActive(false);
        }

        // Sorting makes the result independent of the order in which the variants turned up.
        Assert.Equal(["Blue", "Red", "Yellow"], new SortedSet<string>(seen));
        Assert.Same(glass, window.Material);
        Assert.Equal([body, cabin], variants.Painted);
    }

    private MeshRenderer Part(GameObject parent, string name, Material material)
    {
        var part = _runtime.CreateObject(name, parent.Transform);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Material = material;
        return renderer;
    }
}
