using System.Collections.Generic;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Tests.Messaging;

/// <summary>Handlers of every shape a message may reach; records each call.</summary>
internal class Receiver : Behaviour
{
    public List<object?> Calls { get; } = new();

    public void Ping() => Calls.Add("ping");

    public void Score(int amount) => Calls.Add(amount);

    public void Say(string? text) => Calls.Add(text);

    public int Answer() => 42;

    private void Hidden() => Calls.Add("hidden");
}
