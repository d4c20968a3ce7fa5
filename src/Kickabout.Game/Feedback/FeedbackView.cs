using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;
using Kickabout.Game.Options;

namespace Kickabout.Game.Feedback;

/// <summary>
/// Base of the run's feedback on the HUD (banners, rings, rising numbers): a view that registers
/// itself on the bus when it starts, after the run's own views, so it hears each event once they
/// have handled it.
/// </summary>
public abstract class FeedbackView : View
{
    /// <summary>Gold of the banners and the flashing counts.</summary>
    protected static readonly Color Gold = Color.FromHex("#FFC83D");

    /// <summary>Dark see-through backing of the HUD's panels.</summary>
    protected static readonly Color Panel = Color.FromHex("#102A43D0");

    /// <summary>Dark text on gold.</summary>
    protected static readonly Color Ink = Color.FromHex("#263238");

    /// <summary>The run's display beside this view (both are children of the run's canvas).</summary>
    protected Runner.UIBoard? Board { get; private set; }

    /// <summary>True when the player asked for reduced motion: things show and hide, nothing moves or blinks.</summary>
    protected bool Still => Runtime.Settings.Get(SettingKeys.ReducedMotion);

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data) { }

    /// <inheritdoc />
    protected override void Awake()
    {
        Board = Transform.Parent?.Find("UIBoard")?.GameObject.GetComponent<Runner.UIBoard>();
        // HUD widgets live on the run's display, so they hide with it under the run's panels.
        Build(Board != null ? Board.Transform : Transform);
    }

    /// <inheritdoc />
    protected override void Start() => MVC.RegieterView(this);

    /// <summary>Makes the view's widgets under <paramref name="root"/> (the run's display), hidden until they have something to show.</summary>
    protected abstract void Build(Transform root);

    /// <summary>Eases from 0 to 1 as <paramref name="t"/> runs from 0 to 1 (fast, then settling).</summary>
    protected static float EaseOut(float t)
    {
        t = System.Math.Clamp(t, 0f, 1f);
        return 1 - (1 - t) * (1 - t);
    }
}
