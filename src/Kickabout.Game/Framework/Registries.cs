using System;
using System.Collections.Generic;
using System.Reflection;
using System.Runtime.CompilerServices;
using Kickabout.Engine;
using Kickabout.Engine.Scenes;

namespace Kickabout.Game.Framework;

/// <summary>
/// What the game's class-wide names reach in one runtime: the bus's models, views and controller
/// classes (<see cref="MVC"/>) and the singleton components (<see cref="MonoSingleton{T}"/>,
/// <see cref="Ads.AD.instance"/>). The names stay static, as the game is written against them; their
/// entries live here, one set per runtime, and the static names reach those of
/// <see cref="Runtime.Current"/>. So each runtime starts empty and several games (tests) run at once.
/// </summary>
internal sealed class Registries
{
    // Keyed weakly: a runtime that is gone takes its registries with it.
    private static readonly ConditionalWeakTable<Runtime, Registries> s_byRuntime = new();

    private readonly Dictionary<Type, Component> m_singletons = new();

    public NamedRegistry<Model> Models { get; } = new();

    public NamedRegistry<View> Views { get; } = new();

    public Dictionary<string, Type> CommandMap { get; } = new(StringComparer.Ordinal);

    // The constructor of each mapped controller class, by event name. Held here rather than left to
    // Activator, whose per-class cache hangs off a weakly held type cache that a collection may drop:
    // the next send would look the constructor up again and allocate in the middle of a run.
    public Dictionary<string, ConstructorInvoker> Constructors { get; } = new(StringComparer.Ordinal);

    /// <summary>What plays the kept runs' recordings back, when the host has one (<see cref="Records.RunViewers"/>).</summary>
    public Records.IRunViewer? RunViewer { get; set; }

    /// <summary>The registries of <see cref="Runtime.Current"/>; a static name used with no runtime in the flow is a programming fault.</summary>
    public static Registries Current =>
        Of(Runtime.Current ?? throw new InvalidOperationException("no game runtime in this flow: the game's static names work inside a runtime's frames or after creating one"));

    /// <summary>The registries of <see cref="Runtime.Current"/>, or null when there is none.</summary>
    public static Registries? CurrentOrNull => Runtime.Current is { } runtime ? Of(runtime) : null;

    public static Registries Of(Runtime runtime) => s_byRuntime.GetValue(runtime, static _ => new Registries());

    /// <summary>The singleton component of class <typeparamref name="T"/> last stored, or null.</summary>
    public T? Singleton<T>() where T : Component => m_singletons.TryGetValue(typeof(T), out var instance) ? (T)instance : null;

    /// <summary>Makes <paramref name="instance"/> the singleton of its class, replacing any before it.</summary>
    public void SetSingleton<T>(T instance) where T : Component => m_singletons[typeof(T)] = instance;

    /// <summary>Forgets the singleton of class <typeparamref name="T"/> if it is still <paramref name="instance"/>.</summary>
    public void ForgetSingleton<T>(T instance) where T : Component
    {
        if (m_singletons.TryGetValue(typeof(T), out var current) && current == instance) m_singletons.Remove(typeof(T));
    }
}
