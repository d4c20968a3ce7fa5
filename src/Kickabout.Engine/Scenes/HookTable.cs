using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Kickabout.Engine.Scenes;

/// <summary>Remembers per component type whether it overrides Update or LateUpdate, so idle components cost nothing per frame.</summary>
internal static class HookTable
{
    // A cache of facts about types, not engine state: the same for every runtime.
    private static readonly ConcurrentDictionary<Type, bool> FrameHooks = new();

    public static bool HasFrameHooks(Type type) => FrameHooks.GetOrAdd(type, static t =>
        Overrides(t, nameof(Component.Update)) || Overrides(t, nameof(Component.LateUpdate)));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
