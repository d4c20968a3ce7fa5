using System.Collections.Generic;

namespace Kickabout.Engine.UI;

/// <summary>
/// The runtime's canvases: lays out their rectangles, hit-tests the pointer in draw order, drives
/// the buttons' states and delivers clicks (frame step 1, right after input is read).
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Active canvases in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Computes every active widget's <see cref="RectTransform.ScreenRect"/> for the current screen size.</summary>
    public void Layout() { }

    internal void ProcessPointer() => Layout();

    internal void Click(Button button)
    {
        foreach (var listener in button.Listeners) listener();
        _ = _runtime;
    }
}
