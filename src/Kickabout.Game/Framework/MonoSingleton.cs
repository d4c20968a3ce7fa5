using Kickabout.Engine.Scenes;

namespace Kickabout.Game.Framework;

/// <summary>
/// A component whose class-wide <see cref="Instance"/> is the most recently created component of
/// class <typeparamref name="T"/> in the current runtime. There is no guard against a second one: it
/// simply takes over.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    // The most recently created component of the class in the current runtime; each runtime keeps its own.
    private static T? m_instance => Registries.CurrentOrNull?.Singleton<T>();

    // The class-wide instance is what this base is for.
#pragma warning disable CA1000
    /// <summary>The current component of the class, or null before the first one and once it is destroyed.</summary>
    public static T? Instance => m_instance is { GameObject.IsDestroyed: false } instance ? instance : null;
#pragma warning restore CA1000

    /// <inheritdoc />
    protected override void Awake() => Registries.Of(Runtime).SetSingleton((T)this);
}
