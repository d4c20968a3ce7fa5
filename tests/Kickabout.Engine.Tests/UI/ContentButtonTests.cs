/*
 * Follows one button from authored JSON to its handler: the template is written, loaded,
 * instantiated and stepped, then pressed and released through the input injector until the bound
 * ClickHandlers component has recorded the call.
 */
using Kickabout.Engine.Tests.Content;
using Kickabout.Engine.UI;
using Xunit;

namespace Kickabout.Engine.Tests.UI;

public sealed class ContentButtonTests : System.IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_button_authored_in_content_is_laid_out_and_clicked_through_its_binding()
    {
        _content.Write("templates/Menu.json", """
            {
              "name": "Canvas",
              "components": [ { "type": "Canvas" }, { "type": "RectTransform" } ],
              "children": [
                { "name": "UIMainMuen", "components": [ { "type": "ClickHandlers" } ] },
                { "name": "btn_Play", "components": [
                    { "type": "RectTransform", "AnchorMin": [0.5, 1], "AnchorMax": [0.5, 1], "Pivot": [0.5, 1],
                      "AnchoredPosition": [0, -100], "SizeDelta": [300, 80] },
                    { "type": "Image", "Color": "#3366FF" },
                    { "type": "Button", "OnClick": [ { "Target": "@Canvas/UIMainMuen", "Method": "OnPlayClick" } ] } ] }
              ]
            }
            """);
        using var runtime = _content.CreateRuntime();
        var menu = runtime.Resources.LoadTemplate("templates/Menu").Instantiate(runtime);
        // The first frame lays the canvas out, so the centre and the rectangle below are read only
        // after it.
        runtime.Step(1f / 60);

        Assert.True(runtime.Ui.TryGetScreenCenter("Canvas/btn_Play", out var center));
        // On a 1280 x 720 canvas the anchor lies at (640, 720), so x = 640 - 300 / 2 = 490 and y =
        // 720 - 100 - 80 = 540.
        Assert.Equal(new UiRect(490, 540, 300, 80), menu.Transform.Find("btn_Play")!.GameObject.GetComponent<RectTransform>()!.ScreenRect);
        runtime.Input.Injector.Down(center.X, center.Y);
        runtime.Step(1f / 60);
        // The release comes in a later frame than the press, so the button has been seen held
        // before it is let go.
        runtime.Input.Injector.Up();
        runtime.Step(1f / 60);

        Assert.Equal(["play"], menu.Transform.Find("UIMainMuen")!.GameObject.GetComponent<ClickHandlers>()!.Calls);
    }
}
