/*
 * Checks how a template's button bindings become calls on components. JSON content is loaded as a
 * template and instantiated, and ClickTarget records the calls it receives along with the
 * converted arguments. The first test sends each binding's message by hand; the second goes
 * through Button.Click and measures its allocations.
 */
using Kickabout.Engine.Testing;
using Kickabout.Engine.UI;
using Xunit;

namespace Kickabout.Engine.Tests.Content;

[Collection(Allocations.Collection)]
public sealed class ClickBindingTests : System.IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Bindings_target_the_instance_and_carry_arguments_of_the_handler_type()
    {
        _content.Write("templates/Menu.json", """
            {
              "name": "Canvas",
              "children": [
                { "name": "Board", "components": [ { "type": "ClickTarget" } ] },
                { "name": "Panel", "active": false },
                { "name": "Button", "components": [ { "type": "Button", "OnClick": [
                    { "Target": "@Canvas/Board", "Method": "OnPause" },
                    { "Target": "@Canvas/Board", "Method": "OnVolume", "Argument": 1 },
                    { "Target": "@Canvas/Board", "Method": "OnChoose", "Argument": "left" },
                    { "Target": "@Canvas/Panel", "Method": "SetActive", "Argument": true }
                ] } ] }
              ]
            }
            """);
        using var runtime = _content.CreateRuntime();
        var template = runtime.Resources.LoadTemplate("templates/Menu");
        // A second instance of the same template shows whether a binding reaches its own instance:
        // the assertions want the calls on menu's board and none on this one's.
        var first = template.Instantiate(runtime);
        var menu = template.Instantiate(runtime);

        var bindings = menu.Transform.Find("Button")!.GameObject.GetComponent<Button>()!.OnClick;
        foreach (var b in bindings) b.Target!.SendMessage(b.Method, b.Argument);

        var board = menu.Transform.Find("Board")!.GameObject;
        Assert.All(bindings, b => Assert.Same(b.Target!.Transform.Parent, menu.Transform));
        // The JSON number 1 arrives as the float 1f because OnVolume takes a float. OnChoose is
        // private and is still called.
        Assert.Equal(["pause", 1f, "left"], board.GetComponent<ClickTarget>()!.Calls);
        Assert.Equal(true, bindings[3].Argument);
        Assert.Empty(first.Transform.Find("Board")!.GameObject.GetComponent<ClickTarget>()!.Calls);
    }

    [Fact]
    public void A_buttons_handlers_are_bound_as_it_is_made_so_its_first_click_allocates_nothing()
    {
        _content.Write("templates/Menu.json", """
            {
              "name": "Canvas",
              "children": [
                { "name": "Board", "components": [ { "type": "ClickTarget" } ] },
                { "name": "Close", "components": [ { "type": "Button", "OnClick": [ { "Target": "@Canvas/Board", "Method": "SetActive", "Argument": true } ] } ] },
                { "name": "Pause", "components": [ { "type": "Button", "OnClick": [ { "Target": "@Canvas/Board", "Method": "OnPause" } ] } ] }
              ]
            }
            """);
        using var runtime = _content.CreateRuntime();
        var menu = runtime.Resources.LoadTemplate("templates/Menu").Instantiate(runtime);
        // Clicking another button runs the shared code once outside the measurement, so what
        // remains is the first use of the Pause handler. SetActive(true) on the board leaves no
        // entry in Calls.
        menu.Transform.Find("Close")!.GameObject.GetComponent<Button>()!.Click(); // the click path's own first use
        var board = menu.Transform.Find("Board")!.GameObject.GetComponent<ClickTarget>()!;
        // An empty list allocates its array on the first Add; reserving room keeps the recorder's
        // own cost out of the count.
        board.Calls.Capacity = 4;
        var pause = menu.Transform.Find("Pause")!.GameObject.GetComponent<Button>()!;

        // The delegate for pause.Click is created as the argument, before Of starts to run.
        var allocated = Allocations.Of(pause.Click);

        Assert.Equal(0, allocated);
        Assert.Equal(["pause"], board.Calls);
    }
}
