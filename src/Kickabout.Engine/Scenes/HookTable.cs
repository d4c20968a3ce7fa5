using System;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Kickabout.Engine.Content;

namespace Kickabout.Engine.Scenes;

/// <summary>Remembers per component type whether it overrides Update or LateUpdate, so idle components cost nothing per frame.</summary>
internal static class HookTable
{
    // A cache of facts about types, not engine state: the same for every runtime.
    private static readonly ConcurrentDictionary<Type, bool> FrameHooks = new();

    public static bool HasFrameHooks([DynamicallyAccessedMembers(ContentType.Members)] Type type)
    {
        if (FrameHooks.TryGetValue(type, out var known)) return known;
        return FrameHooks[type] = Overrides(type, nameof(Component.Update)) || Overrides(type, nameof(Component.LateUpdate));
    }

    private static bool Overrides([DynamicallyAccessedMembers(ContentType.Members)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
