using System.Collections.Generic;
using Kickabout.Engine.Scenes;

namespace Kickabout.Game.Framework;

/// <summary>A component that receives the bus events named in its attention list once it is registered.</summary>
public abstract class View : Behaviour
{
    /// <summary>The event names this view handles, filled by <see cref="RegisterAttentionEvent"/>.</summary>
    public List<string> AttentionList { get; } = new();

    /// <summary>The name the view is registered under.</summary>
    public abstract string Name { get; }

    /// <summary>Adds the names of the events this view handles to <see cref="AttentionList"/>; runs once per registration.</summary>
    public virtual void RegisterAttentionEvent() { }

    /// <summary>Handles an event named in <see cref="AttentionList"/>.</summary>
    public abstract void HandleEvent(string name, object? data);

    protected static void SendEvent(string eventName, object? data = null) => MVC.SendEvent(eventName, data);

    protected static T? GetModel<T>() where T : Model => MVC.GetModel<T>();
}
