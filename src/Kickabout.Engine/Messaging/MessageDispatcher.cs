using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Kickabout.Engine.Content;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Messaging;

/// <summary>
/// Delivers named messages to an object's components. The method lookup for each (type, name) pair
/// is done once and bound to a delegate, so a message costs no reflection after its first use.
/// </summary>
public sealed class MessageDispatcher
{
    private readonly Runtime _runtime;
    private readonly Dictionary<(Type, string, bool), Action<Component, object?>?> _cache = new();
    private readonly List<Component> _targets = new();

    internal MessageDispatcher(Runtime runtime) => _runtime = runtime;

    internal void Send(GameObject target, string methodName, object? arg, bool requireReceiver)
    {
        // Copy first: a handler may add or destroy components of this object.
        var start = _targets.Count;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++) _targets.Add(components[i]);
        var received = false;
        try
        {
            for (var i = start; i < _targets.Count; i++)
            {
                var c = _targets[i];
                if (c.IsDestroyed) continue;
                var invoker = Lookup(c.GetType(), methodName, arg != null);
                if (invoker == null) continue;
                received = true;
                invoker(c, arg);
            }
        }
        finally
        {
            _targets.RemoveRange(start, _targets.Count - start);
        }
        if (!received && requireReceiver)
            _runtime.Log.Error($"SendMessage {methodName} has no receiver on '{target.Transform.GetPath()}'");
    }

    /// <summary>
    /// Binds the handlers of <paramref name="methodName"/> on every component of
    /// <paramref name="target"/> now, for a message with or without an argument, so that the first
    /// such message in a frame of play costs no reflection. Call where the receiver is made or wakes.
    /// </summary>
    public void Prepare(GameObject target, string methodName, bool withArgument)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(methodName);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++) Lookup(components[i].GetType(), methodName, withArgument);
    }

    /// <summary>
    /// Finds the handler of <paramref name="methodName"/> on <paramref name="type"/> for a message
    /// with or without an argument (cached), or null.
    /// </summary>
    public Action<Component, object?>? Lookup([DynamicallyAccessedMembers(ContentType.Members)] Type type, string methodName, bool withArgument)
    {
        var key = (type, methodName, withArgument);
        if (_cache.TryGetValue(key, out var cached)) return cached;
        var compiled = Compile(type, methodName, withArgument);
        _cache[key] = compiled;
        return compiled;
    }

    /// <summary>
    /// The method a message named <paramref name="methodName"/> calls on a <paramref name="type"/>: an
    /// instance method of any visibility taking zero or one argument, or null if there is none. The
    /// overload that fits the message wins (one argument when <paramref name="withArgument"/>, none
    /// otherwise), then the most derived, then the first declared. The empty lifecycle hooks of
    /// <see cref="Component"/> and <see cref="Behaviour"/> receive nothing: only a type that
    /// overrides one (or declares its own) handles a message of that name.
    /// </summary>
    public static MethodInfo? FindHandler([DynamicallyAccessedMembers(ContentType.Members)] Type type, string methodName, bool withArgument)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(methodName);
        MethodInfo? fallback = null;
        for (var t = type; t != null; t = t.BaseType)
        {
            MethodInfo? fitting = null;
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != methodName || m.IsGenericMethodDefinition || IsEmptyHook(m)) continue;
                var arity = m.GetParameters().Length;
                if (arity > 1) continue;
                if ((arity == 1) == withArgument)
                {
                    if (fitting == null || m.MetadataToken < fitting.MetadataToken) fitting = m;
                }
                else if (fallback == null || (fallback.DeclaringType == t && m.MetadataToken < fallback.MetadataToken))
                {
                    fallback = m;
                }
            }
            if (fitting != null) return fitting;
        }
        return fallback;
    }

    private static bool IsEmptyHook(MethodInfo method) =>
        method.IsVirtual && (method.DeclaringType == typeof(Component) || method.DeclaringType == typeof(Behaviour));

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Binding runs only with a JIT compiler, checked first.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Binding runs only with a JIT compiler, checked first.")]
    private static Action<Component, object?>? Compile([DynamicallyAccessedMembers(ContentType.Members)] Type type, string methodName, bool withArgument)
    {
        var method = FindHandler(type, methodName, withArgument);
        if (method == null) return null;
        // Without a JIT compiler (the native build) there is no code to generate for a bound delegate
        // or an expression: a method invoker calls the method directly there, without wrapping its
        // exceptions or allocating an argument array.
        if (!RuntimeFeature.IsDynamicCodeCompiled) return Invoke(MethodInvoker.Create(method), method.GetParameters().Length);
        return HandlerInvoker.TryBind(method) ?? CompileExpression(method);
    }

    private static Action<Component, object?> CompileExpression(MethodInfo method)
    {
        var component = Expression.Parameter(typeof(Component), "component");
        var arg = Expression.Parameter(typeof(object), "arg");
        var instance = Expression.Convert(component, method.DeclaringType!);
        var parameters = method.GetParameters();
        Expression call = parameters.Length == 0
            ? Expression.Call(instance, method)
            : Expression.Call(instance, method, ConvertArg(arg, parameters[0].ParameterType));
        return Expression.Lambda<Action<Component, object?>>(call, component, arg).Compile();
    }

    // A missing argument reaches a one-argument handler as the parameter type's default (the invoker
    // passes null on as the default, as the expression's condition does).
    private static Action<Component, object?> Invoke(MethodInvoker invoker, int arity) =>
        arity == 0 ? (component, _) => invoker.Invoke(component) : (component, arg) => invoker.Invoke(component, arg);

    private static Expression ConvertArg(ParameterExpression arg, Type parameterType) =>
        parameterType.IsValueType
            ? Expression.Condition(Expression.Equal(arg, Expression.Constant(null)),
                Expression.Default(parameterType), Expression.Convert(arg, parameterType))
            : Expression.Convert(arg, parameterType);
}
