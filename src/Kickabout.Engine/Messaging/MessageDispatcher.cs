using System;
using System.Collections.Generic;
using System.Linq.Expressions;
using System.Reflection;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Messaging;

/// <summary>
/// Delivers named messages to an object's components. The method lookup for each (type, name) pair
/// is done once and compiled to a delegate, so a message costs no reflection after its first use.
/// </summary>
public sealed class MessageDispatcher
{
    private readonly Runtime _runtime;
    private readonly Dictionary<(Type, string), Action<Component, object?>?> _cache = new();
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
                var invoker = Lookup(c.GetType(), methodName);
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

    /// <summary>Finds the handler of <paramref name="methodName"/> on <paramref name="type"/> (cached), or null.</summary>
    public Action<Component, object?>? Lookup(Type type, string methodName)
    {
        var key = (type, methodName);
        if (_cache.TryGetValue(key, out var cached)) return cached;
        var compiled = Compile(type, methodName);
        _cache[key] = compiled;
        return compiled;
    }

    /// <summary>
    /// The method a message named <paramref name="methodName"/> calls on a <paramref name="type"/>: an
    /// instance method of any visibility, taking zero or one argument, the most derived first; null if none.
    /// </summary>
    public static MethodInfo? FindHandler(Type type, string methodName)
    {
        ArgumentNullException.ThrowIfNull(type);
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == methodName && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1) return m;
        }
        return null;
    }

    private static Action<Component, object?>? Compile(Type type, string methodName)
    {
        var method = FindHandler(type, methodName);
        if (method == null) return null;

        var component = Expression.Parameter(typeof(Component), "component");
        var arg = Expression.Parameter(typeof(object), "arg");
        var instance = Expression.Convert(component, method.DeclaringType!);
        var parameters = method.GetParameters();
        Expression call = parameters.Length == 0
            ? Expression.Call(instance, method)
            : Expression.Call(instance, method, ConvertArg(arg, parameters[0].ParameterType));
        return Expression.Lambda<Action<Component, object?>>(call, component, arg).Compile();
    }

    // A missing argument reaches a one-argument handler as the parameter type's default.
    private static Expression ConvertArg(ParameterExpression arg, Type parameterType) =>
        parameterType.IsValueType
            ? Expression.Condition(Expression.Equal(arg, Expression.Constant(null)),
                Expression.Default(parameterType), Expression.Convert(arg, parameterType))
            : Expression.Convert(arg, parameterType);
}
