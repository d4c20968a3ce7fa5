namespace Kickabout.Game.Framework;

/// <summary>A plain object holding game state, registered on the bus under its name.</summary>
public abstract class Model
{
    /// <summary>The name the model is registered under.</summary>
    public abstract string Name { get; }

    protected static void SendEvent(string eventName, object? data = null) => MVC.SendEvent(eventName, data);
}
