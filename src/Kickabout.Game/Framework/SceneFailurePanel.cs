using System;
using System.Numerics;
using Kickabout.Engine.Input;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;

namespace Kickabout.Game.Framework;

/// <summary>
/// Shown in place of a scene whose file could not be loaded after start-up (the scene is empty):
/// what went wrong, and a button back to the main menu, so the player is never left in front of a
/// black window. Space or Escape presses the button. Built in code, since the content is what failed.
/// </summary>
public sealed class SceneFailurePanel : Behaviour
{
    /// <summary>The name of the panel's root object.</summary>
    public const string ObjectName = "SceneFailure";

    /// <summary>The longest problem shown; the log has it whole.</summary>
    public const int MaxProblemLength = 240;

    private static readonly Color Ink = Color.FromHex("#1E2A38");

    /// <summary>The text that shows the problem.</summary>
    public Text Problem { get; private set; } = null!;

    /// <summary>Opens the panel over the (empty) active scene for scene <paramref name="index"/> and its <paramref name="problem"/>.</summary>
    public static SceneFailurePanel Open(Engine.Runtime runtime, int index, string problem)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(problem);
        var panel = runtime.CreateObject(ObjectName).AddComponent<SceneFailurePanel>();
        panel.Problem.Value = problem.Length > MaxProblemLength ? string.Concat(problem.AsSpan(0, MaxProblemLength - 1), "…") : problem;
        runtime.Log.Info($"scene {index} shows the way back to the main menu");
        return panel;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        GameObject.AddComponent<Canvas>();
        var root = GameObject.AddComponent<RectTransform>();
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;
        Widgets.Fill(Widgets.Filling(Runtime, "Backdrop", Transform), Color.FromHex("#0D1B2A"));
        var centre = new Vector2(0.5f, 0.5f);
        var window = Widgets.Rect(Runtime, "Window", Transform, centre, centre, Vector2.Zero, new Vector2(760, 420));
        Widgets.Fill(window, Color.White, 28);
        Widgets.Label(Widgets.Rect(Runtime, "Title", window.Transform, centre, centre, new Vector2(0, -150), new Vector2(700, 60)),
            "", 40, TextAlign.Center, Ink).Key = "failure.title";
        Problem = Widgets.Label(Widgets.Rect(Runtime, "Problem", window.Transform, centre, centre, new Vector2(0, -20), new Vector2(680, 170)),
            "", 22, TextAlign.Center, Ink);
        var back = Widgets.Rect(Runtime, "btn_MainMenu", window.Transform, centre, centre, new Vector2(0, 140), new Vector2(280, 72));
        var button = back.AddComponent<Button>();
        button.TargetGraphic = Widgets.Fill(back, Color.FromHex("#43A047"), 20);
        button.AddListener(BackToMainMenu);
        Widgets.Label(Widgets.Filling(Runtime, "Label", back.Transform), "", 34, TextAlign.Center, Color.White).Key = "failure.menu";
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Space) || Runtime.Input.GetKeyDown(Key.Escape)) BackToMainMenu();
    }

    private void BackToMainMenu()
    {
        if (!Runtime.Scenes.IsLoading) Game.Instance!.LoadLevel(SceneIndex.MainMenu);
    }
}
