using System;
using System.Diagnostics.CodeAnalysis;

namespace Kickabout.Game.Framework;

/// <summary>A command run for one event: the bus creates an instance per send and drops it afterwards, so it keeps no state.</summary>
public abstract class Controller
{
    /// <summary>Handles the event; <paramref name="data"/> is its payload record or null.</summary>
    public abstract void Execute(object? data);

    protected static T? GetModel<T>() where T : Model => MVC.GetModel<T>();

    protected static T? GetView<T>() where T : View => MVC.GetView<T>();

    protected static void RegisterModel(Model model) => MVC.RegieterModel(model);

    protected static void RegisterView(View view) => MVC.RegieterView(view);

    protected static void RegisterController(string eventName, [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type controllerType) => MVC.RegieterController(eventName, controllerType);
}
