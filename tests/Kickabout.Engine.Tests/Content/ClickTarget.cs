using System.Collections.Generic;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Tests.Content;

/// <summary>Handlers a button binds to in content; records each call.</summary>
public sealed class ClickTarget : Behaviour
{
    public List<object?> Calls { get; } = new();

    public void OnPause() => Calls.Add("pause");

    public void OnVolume(float volume) => Calls.Add(volume);

    private void OnChoose(string choice) => Calls.Add(choice);
}
