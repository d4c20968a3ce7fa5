using System;
using System.Collections.Generic;

namespace Kickabout.Engine.UI;

/// <summary>
/// Runs a button's click: each content binding in order (the first component of the target with a
/// method of that name, or the target's own SetActive), then the listeners added in code. A handler
/// that throws is logged and the others still run.
/// </summary>
internal sealed class ClickInvoker
{
    private const string SetActive = "SetActive";

    private readonly Runtime _runtime;
    // A broken binding is reported once, not on every click.
    private readonly HashSet<ClickBinding> _reported = new(ReferenceEqualityComparer.Instance);

    public ClickInvoker(Runtime runtime) => _runtime = runtime;

    public void Invoke(Button button)
    {
        var bindings = button.OnClick;
        for (var i = 0; i < bindings.Count; i++)
        {
            try
            {
                Invoke(button, bindings[i]);
            }
            catch (Exception e)
            {
                _runtime.Log.Exception(e, $"Click handler {bindings[i].Method} of '{button.Transform.GetPath()}'");
            }
        }
        // Listeners added by a listener wait for the next click.
        var listeners = button.Listeners;
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                _runtime.Log.Exception(e, $"Click listener of '{button.Transform.GetPath()}'");
            }
        }
    }

    private void Invoke(Button button, ClickBinding binding)
    {
        var target = binding.Target;
        if (target == null || target.IsDestroyed)
        {
            Report(button, binding, "its target is missing");
            return;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            var handler = _runtime.Messages.Lookup(component.GetType(), binding.Method, binding.Argument != null);
            if (handler == null) continue;
            handler(component, binding.Argument);
            return;
        }
        if (binding.Method == SetActive)
        {
            target.SetActive(binding.Argument is true);
            return;
        }
        Report(button, binding, $"no component of '{target.Transform.GetPath()}' has it");
    }

    private void Report(Button button, ClickBinding binding, string problem)
    {
        if (!_reported.Add(binding)) return;
        _runtime.Log.Error($"Button '{button.Transform.GetPath()}': click handler {binding.Method} not called: {problem}");
    }
}
