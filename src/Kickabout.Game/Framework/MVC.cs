using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Kickabout.Game.Framework;

/// <summary>
/// The game's event bus: models by name, views by name and controller classes by event name. A send
/// runs a fresh controller for the event, if one is mapped, and then every view that attends to it, in
/// registration order. The registries are those of the current runtime (<see cref="Registries"/>), so
/// every game has a bus of its own that starts empty.
/// </summary>
public static class MVC
{
    /// <summary>The registered models in registration order.</summary>
    public static IReadOnlyList<Model> Models => Registries.Current.Models.Values;

    /// <summary>The registered views in notification order (entries of destroyed views included).</summary>
    public static IReadOnlyList<View> Views => Registries.Current.Views.Values;

    /// <summary>The controller class mapped to each event name.</summary>
    public static IReadOnlyDictionary<string, Type> CommandMap => Registries.Current.CommandMap;

    /// <summary>Stores <paramref name="model"/> under its name, replacing any model of that name.</summary>
    public static void RegieterModel(Model model)
    {
        ArgumentNullException.ThrowIfNull(model);
        Registries.Current.Models.Set(model.Name, model);
    }

    /// <summary>
    /// Registers <paramref name="view"/> under its name: it collects its attention list and takes the
    /// place of any view registered under that name before.
    /// </summary>
    public static void RegieterView(View view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.RegisterAttentionEvent();
        Registries.Current.Views.Set(view.Name, view);
    }

    /// <summary>Maps <paramref name="eventName"/> to a controller class, replacing any earlier mapping.</summary>
    public static void RegieterController(string eventName, [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type controllerType)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(controllerType);
        var constructor = typeof(Controller).IsAssignableFrom(controllerType) && !controllerType.IsAbstract ? controllerType.GetConstructor(Type.EmptyTypes) : null;
        if (constructor == null)
            throw new ArgumentException($"{controllerType.FullName} is not a concrete controller with a parameterless constructor", nameof(controllerType));
        var registries = Registries.Current;
        registries.CommandMap[eventName] = controllerType;
        var invoker = ConstructorInvoker.Create(constructor);
        // An invoker makes its fast path at its second call (1.5 KB): two calls here keep that out
        // of the frame of the event's second send. The controllers made are dropped, as after a send.
        invoker.Invoke();
        invoker.Invoke();
        registries.Constructors[eventName] = invoker;
    }

    /// <summary>The first registered model that is a <typeparamref name="T"/>, or null.</summary>
    public static T? GetModel<T>() where T : Model
    {
        var models = Registries.Current.Models.Values;
        for (var i = 0; i < models.Count; i++)
            if (models[i] is T model) return model;
        return null;
    }

    /// <summary>The first registered live view that is a <typeparamref name="T"/>, or null.</summary>
    public static T? GetView<T>() where T : View
    {
        var views = Registries.Current.Views.Values;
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
        var registries = Registries.Current;
        if (registries.Constructors.TryGetValue(eventName, out var constructor))
            ((Controller)constructor.Invoke()).Execute(data);

        // Indexed walk: a handler may send further events while this one is being delivered.
        var views = registries.Views;
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (IsLive(view) && view.AttentionList.Contains(eventName)) view.HandleEvent(eventName, data);
        }
    }

    // A view's entry outlives its scene; once its object is gone the entry is never touched again.
    private static bool IsLive(View view) => !view.GameObject.IsDestroyed;
}
