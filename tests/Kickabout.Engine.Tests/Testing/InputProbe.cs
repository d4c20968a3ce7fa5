/*
 * Turns each frame's input state into one line of text, so a test can compare a whole gesture with
 * a list of strings.
 */
using System.Collections.Generic;
using Kickabout.Engine.Input;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Tests.Testing;

/// <summary>Writes down, each frame, what game code sees of the input.</summary>
internal sealed class InputProbe : Behaviour
{
    public List<string> Frames { get; } = new();

    protected internal override void Update()
    {
        var input = Runtime.Input;
        var what = "";
        if (input.GetKeyDown(Key.A)) what += "A ";
        if (input.PointerPressed) what += "pressed ";
        if (input.PointerHeld) what += $"held {input.PointerPosition.X},{input.PointerPosition.Y} ";
        if (input.PointerReleased) what += "released ";
        // A frame without input still adds an empty string, so list positions match frames.
        Frames.Add(what.TrimEnd());
    }
}
