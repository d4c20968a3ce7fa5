/*
 * Collects the calls that UI bindings make by method name as text in one list, in call order, for
 * a test to compare.
 */
using System;
using System.Collections.Generic;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Tests.UI;

/// <summary>Handlers a button binds to; records each call.</summary>
internal sealed class ClickHandlers : Behaviour
{
    public List<string> Calls { get; } = new();

    public void OnPlayClick() => Calls.Add("play");

    public void OnVolume(float volume) => Calls.Add($"volume {volume}");

    public void OnBroken() => throw new InvalidOperationException("handler failed");
}
