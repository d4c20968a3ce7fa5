using System.Collections.Generic;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Tests.Messaging;

/// <summary>Both shapes of one handler, the zero-argument overload declared first.</summary>
internal sealed class PlainFirst : Component
{
    public List<string> Calls { get; } = new();

    public void Pick() => Calls.Add("pick");

    public void Pick(int amount) => Calls.Add($"pick {amount}");
}
