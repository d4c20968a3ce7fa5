using System;
using System.Collections.Generic;

namespace Kickabout.Game.Framework;

/// <summary>
/// The process-wide event bus: models by name, views by name and controller classes by event name.
/// A send runs a fresh controller for the event, if one is mapped, and then every view that attends
/// to it, in registration order.
/// </summary>
public static class MVC
{
    private static readonly NamedRegistry<Model> s_models = new();
    private static readonly NamedRegistry<View> s_views = new();
    private static readonly Dictionary<string, Type> s_commandMap = new(StringComparer.Ordinal);

    /// <summary>The registered models in registration order.</summary>
    public static IReadOnlyList<Model> Models => s_models.Values;

    /// <summary>The registered views in notification order (entries of destroyed views included).</summary>
    public static IReadOnlyList<View> Views => s_views.Values;

    /// <summary>The controller class mapped to each event name.</summary>
    public static IReadOnlyDictionary<string, Type> CommandMap => s_commandMap;

    /// <summary>Stores <paramref name="model"/> under its name, replacing any model of that name.</summary>
    public static void RegieterModel(Model model)
    {
        ArgumentNullException.ThrowIfNull(model);
        s_models.Set(model.Name, model);
    }

    /// <summary>
    /// Registers <paramref name="view"/> under its name: it collects its attention list and takes the
    /// place of any view registered under that name before.
    /// </summary>
    public static void RegieterView(View view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.RegisterAttentionEvent();
        s_views.Set(view.Name, view);
    }

    /// <summary>Maps <paramref name="eventName"/> to a controller class, replacing any earlier mapping.</summary>
    public static void RegieterController(string eventName, Type controllerType)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(controllerType);
        if (!typeof(Controller).IsAssignableFrom(controllerType) || controllerType.IsAbstract || controllerType.GetConstructor(Type.EmptyTypes) == null)
            throw new ArgumentException($"{controllerType.FullName} is not a concrete controller with a parameterless constructor", nameof(controllerType));
        s_commandMap[eventName] = controllerType;
    }

    /// <summary>The first registered model that is a <typeparamref name="T"/>, or null.</summary>
    public static T? GetModel<T>() where T : Model
    {
        var models = s_models.Values;
        for (var i = 0; i < models.Count; i++)
            if (models[i] is T model) return model;
        return null;
    }

    /// <summary>The first registered live view that is a <typeparamref name="T"/>, or null.</summary>
    public static T? GetView<T>() where T : View
    {
        var views = s_views.Values;
        for (var i = 0; i < views.Count; i++)
            if (views[i] is T view && IsLive(view)) return view;
        return null;
    }

    /// <summary>
    /// Runs the controller mapped to <paramref name="eventName"/> (a new instance), then hands the
    /// event to every registered view whose attention list holds the name. Synchronous; sends may nest.
    /// A failure in a handler ends the send and reaches the sender.
    /// </summary>
    public static void SendEvent(string eventName, object? data = null)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (s_commandMap.TryGetValue(eventName, out var controllerType))
            ((Controller)Activator.CreateInstance(controllerType)!).Execute(data);

        // Indexed walk: a handler may send further events while this one is being delivered.
        for (var i = 0; i < s_views.Count; i++)
        {
            var view = s_views[i];
            if (IsLive(view) && view.AttentionList.Contains(eventName)) view.HandleEvent(eventName, data);
        }
    }

    /// <summary>Empties the three registries, for tests that start a game from nothing.</summary>
    internal static void Reset()
    {
        s_models.Clear();
        s_views.Clear();
        s_commandMap.Clear();
    }

    // A view's entry outlives its scene; once its object is gone the entry is never touched again.
    private static bool IsLive(View view) => !view.GameObject.IsDestroyed;
}
