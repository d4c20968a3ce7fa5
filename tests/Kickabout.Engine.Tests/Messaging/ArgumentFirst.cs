using System.Collections.Generic;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Tests.Messaging;

/// <summary>Both shapes of one handler, the one-argument overload declared first.</summary>
internal sealed class ArgumentFirst : Component
{
    public List<string> Calls { get; } = new();

    public void Pick(int amount) => Calls.Add($"pick {amount}");

    public void Pick() => Calls.Add("pick");
}
