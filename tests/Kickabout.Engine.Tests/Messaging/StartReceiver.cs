using System.Collections.Generic;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Tests.Messaging;

/// <summary>Overrides one lifecycle hook, so a message of that name is its to receive.</summary>
internal sealed class StartReceiver : Behaviour
{
    public List<string> Calls { get; } = new();

    protected internal override void Start() => Calls.Add("start");
}
