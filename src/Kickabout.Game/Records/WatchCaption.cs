using System;
using System.Globalization;
using System.Numerics;
using Kickabout.Engine;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;

namespace Kickabout.Game.Records;

/// <summary>
/// Over a watched recording: a "watching" caption under the run's display and a back hint below it
/// (Escape, Backspace or the pad's B). Neither takes a press, so the recording's own taps reach the game
/// below as they did; the host reads the window's back presses and finds the hint by <see cref="BackArea"/>.
/// </summary>
public sealed class WatchCaption : Behaviour
{
    /// <summary>Drawn above every screen of the watched game.</summary>
    public const int SortOrder = 950;

    /// <summary>The name of the caption's root object.</summary>
    public const string ObjectName = "Watching";

    private static readonly Color Ink = Color.FromHex("#1E2A38");

    private RectTransform m_back = null!;

    /// <summary>Where the back hint was last drawn, in window pixels.</summary>
    public UiRect BackArea => m_back.ScreenRect;

    /// <summary>Puts the caption over <paramref name="runtime"/>'s game for the run that scored <paramref name="score"/>; it stays across scene loads.</summary>
    public static WatchCaption Show(Runtime runtime, int score)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var obj = runtime.CreateObject(ObjectName);
        runtime.Scenes.DontDestroyOnLoad(obj);
        var caption = obj.AddComponent<WatchCaption>();
        caption.Build(score);
        return caption;
    }

    private void Build(int score)
    {
        GameObject.AddComponent<Canvas>().SortOrder = SortOrder;
        var root = GameObject.AddComponent<RectTransform>();
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;
        var top = new Vector2(0.5f, 0);
        var pill = Pill("Caption", top, new Vector2(0, 262), new Vector2(400, 48), Color.FromHex("#FFB300"));
        Label(pill, 26, Ink).Show("watch.caption", score.ToString(CultureInfo.InvariantCulture));
        var back = Pill("Back", top, new Vector2(0, 312), new Vector2(220, 40), Color.FromHex("#1E2A38C8"));
        Label(back, 22, Color.White).Show("watch.back");
        m_back = back.GetComponent<RectTransform>()!;
    }

    private GameObject Pill(string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var pill = Widgets.Rect(Runtime, name, Transform, anchor, anchor, position, size);
        // Seen, yet not hit: the recorded taps under it reach the game as they did when it was played.
        Widgets.Fill(pill, color, size.Y / 2).RaycastTarget = false;
        return pill;
    }

    private Text Label(GameObject pill, float size, Color color)
    {
        var text = Widgets.Label(Widgets.Filling(Runtime, "Text", pill.Transform), "", size, TextAlign.Center, color);
        text.RaycastTarget = false;
        return text;
    }
}
