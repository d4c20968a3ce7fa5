using System;
using System.Numerics;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;

namespace Kickabout.Engine.Tests.UI;

/// <summary>A runtime with one canvas and helpers to place widgets on it and move the pointer.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float width = 1280, float height = 720, Kickabout.Engine.Input.IInputSource? input = null)
    {
        Runtime = new Runtime(new RuntimeOptions { Input = input });
        Screen(width, height);
        var root = Runtime.CreateObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();
    }

    public Runtime Runtime { get; }

    public Canvas Canvas { get; }

    public void Dispose() => Runtime.Dispose();

    public void Screen(float width, float height)
    {
        Runtime.Input.Injector.SetScreenSize(width, height);
        Step();
    }

    public void Step() => Runtime.Step(1f / 60);

    /// <summary>A widget of the given size in canvas units at <paramref name="x"/>, <paramref name="y"/> from the parent's top left.</summary>
    public RectTransform Widget(string name, float x, float y, float width, float height, Transform? parent = null) =>
        Place(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    public RectTransform Place(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = Runtime.CreateObject(name, parent ?? Canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A button with an image, at <paramref name="x"/>, <paramref name="y"/>.</summary>
    public Button Button(string name, float x, float y, float width = 100, float height = 50, Transform? parent = null)
    {
        var obj = Widget(name, x, y, width, height, parent).GameObject;
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    /// <summary>Presses at (<paramref name="x"/>, <paramref name="y"/>) in one frame and releases at (<paramref name="upX"/>, <paramref name="upY"/>) in the next.</summary>
    public void Tap(float x, float y, float? upX = null, float? upY = null)
    {
        var injector = Runtime.Input.Injector;
        injector.Down(x, y);
        Step();
        injector.MoveTo(upX ?? x, upY ?? y);
        injector.Up();
        Step();
    }
}
