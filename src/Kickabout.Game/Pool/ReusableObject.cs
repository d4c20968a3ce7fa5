using Kickabout.Engine.Scenes;

namespace Kickabout.Game.Pool;

/// <summary>Base of every pooled world object; the pool reaches these hooks by the named messages "OnSpawn" and "OnUnSpawn".</summary>
public abstract class ReusableObject : Behaviour, IReusable
{
    /// <inheritdoc />
    public abstract void OnSpawn();

    /// <inheritdoc />
    public abstract void OnUnSpawn();
}
