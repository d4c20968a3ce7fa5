using System;
using System.Collections.Generic;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.UI;

/// <summary>
/// A clickable widget: a press and release inside its rectangle calls its bindings (content) and
/// listeners (code). Tints its target image per state: normal, hover, pressed, disabled.
/// </summary>
public sealed class Button : Behaviour
{
    private readonly List<Action> _listeners = new();

    /// <summary>When false the button ignores the pointer and shows its disabled look.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The image tinted per state (by default the image on the same object).</summary>
    public Image? TargetGraphic { get; set; }

    /// <summary>Tint while idle.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over it.</summary>
    public Color HoverColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>
    /// A short name of the key or pad button that presses this button ("Enter", "LB"), drawn in a
    /// badge at its corner; empty draws none. The game sets it for the device used last.
    /// </summary>
    public string Hint { get; set; } = "";

    /// <summary>Handlers bound in content, called in order on a click.</summary>
    public List<ClickBinding> OnClick { get; } = new();

    /// <summary>The button's current look, set by the UI pass.</summary>
    public ButtonState State { get; internal set; }

    // The handlers are bound as the button is made, so that its first click in a frame of play
    // costs no reflection.
    /// <inheritdoc />
    protected internal override void Awake()
    {
        for (var i = 0; i < OnClick.Count; i++)
        {
            var binding = OnClick[i];
            if (binding.Target is { } target) Runtime.Messages.Prepare(target, binding.Method, binding.Argument != null);
        }
    }

    /// <summary>Adds a handler called on every click after the content bindings.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Runs the click handlers as if the button had been clicked.</summary>
    public void Click() => Runtime.Ui.Click(this);

    internal IReadOnlyList<Action> Listeners => _listeners;
}
