using System;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Messaging;

/// <summary>
/// Binds a message handler to a delegate made from its method. Making one takes microseconds and
/// generates no code, where compiling an expression takes a millisecond and more at a message's
/// first use, in a frame of play. A handler that returns a value or takes its argument by
/// reference has no such binding; the dispatcher compiles those.
/// </summary>
internal static class HandlerInvoker
{
    private const string Why = "makes a generic method per handler type; a native build calls handlers through a method invoker";

    private static readonly MethodInfo s_bindNone = typeof(HandlerInvoker).GetMethod(nameof(BindNone), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo s_bindOne = typeof(HandlerInvoker).GetMethod(nameof(BindOne), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The call of <paramref name="method"/> on a component with the message's argument, or null when it cannot be bound so.</summary>
    [RequiresDynamicCode(Why)]
    [RequiresUnreferencedCode(Why)]
    public static Action<Component, object?>? TryBind(MethodInfo method)
    {
        if (method.ReturnType != typeof(void) || method.DeclaringType is not { } declaring) return null;
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
            return (Action<Component, object?>)s_bindNone.MakeGenericMethod(declaring).Invoke(null, [method])!;
        var argument = parameters[0].ParameterType;
        if (argument.IsByRef || argument.IsPointer || argument.IsByRefLike) return null;
        return (Action<Component, object?>)s_bindOne.MakeGenericMethod(declaring, argument).Invoke(null, [method])!;
    }

    private static Action<Component, object?> BindNone<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return (component, _) => call((T)component);
    }

    // A missing argument reaches the handler as its parameter type's default.
    private static Action<Component, object?> BindOne<T, TArgument>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T, TArgument>>();
        return (component, arg) => call((T)component, arg is null ? default! : (TArgument)arg);
    }
}
