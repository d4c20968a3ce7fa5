using System;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Kickabout.Engine.Input;

namespace Kickabout.Engine.Testing;

/// <summary>
/// Runs a <see cref="Engine.Runtime"/> headless for tests and scripts: frames of a fixed time step,
/// and keys, pointer presses, swipes and clicks given through the runtime's
/// <see cref="InputState.Injector"/>, the same path the window's input takes. Input calls take
/// effect in the next frame stepped; only the swipe and click helpers step frames themselves.
/// </summary>
public sealed class HeadlessDriver
{
    /// <summary>Drives <paramref name="runtime"/> (which the caller keeps and disposes) with steps of <paramref name="deltaTime"/> seconds.</summary>
    public HeadlessDriver(Runtime runtime, float deltaTime = 1f / 60)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!(deltaTime > 0)) throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "the time step must be positive");
        Runtime = runtime;
        DeltaTime = deltaTime;
    }

    /// <summary>The runtime being driven.</summary>
    public Runtime Runtime { get; }

    /// <summary>The time step of every frame, in seconds.</summary>
    public float DeltaTime { get; }

    private InputInjector Injector => Runtime.Input.Injector;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(DeltaTime);
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of game time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / DeltaTime - 1e-4f));

    /// <summary>
    /// Steps until <paramref name="condition"/> holds (checked before each frame) and returns the
    /// number of frames stepped; false after <paramref name="maxFrames"/> frames without it.
    /// </summary>
    public bool TryRunUntil(Func<bool> condition, int maxFrames, out int frames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (frames = 0; frames < maxFrames; frames++)
        {
            if (condition()) return true;
            Runtime.Step(DeltaTime);
        }
        return condition();
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds and returns the number of frames stepped;
    /// throws, naming the condition, when it still does not hold after <paramref name="maxFrames"/> frames.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames, [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        if (TryRunUntil(condition, maxFrames, out var frames)) return frames;
        throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
            $"'{description}' did not come true within {maxFrames} frames (now frame {Runtime.Time.FrameCount}, {Runtime.Time.Time:F2} s of game time)"));
    }

    /// <summary>Presses <paramref name="key"/> in the next frame.</summary>
    public void Press(Key key) => Injector.Press(key);

    /// <summary>Puts the pointer down at (<paramref name="x"/>, <paramref name="y"/>) window pixels.</summary>
    public void Down(float x, float y) => Injector.Down(x, y);

    /// <summary>Moves the pointer, held or not.</summary>
    public void MoveTo(float x, float y) => Injector.MoveTo(x, y);

    /// <summary>Releases the pointer.</summary>
    public void Up() => Injector.Up();

    /// <summary>
    /// A swipe: down at the start in one frame, moved in even steps over <paramref name="frames"/>
    /// frames to the end, released in the frame after. Steps <paramref name="frames"/> + 2 frames.
    /// </summary>
    public void Swipe(float x1, float y1, float x2, float y2, int frames = 6)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Down(x1, y1);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            var t = i / (float)frames;
            MoveTo(x1 + (x2 - x1) * t, y1 + (y2 - y1) * t);
            Step();
        }
        Up();
        Step();
    }

    /// <summary>
    /// Taps the centre of the active widget at <paramref name="path"/> (root name first, e.g.
    /// "Canvas/UIBoard/btn_Pause"): pressed in one frame, released in the next, so the click is
    /// delivered in the second frame stepped. Throws when there is no such widget or no
    /// interactable button of it is on top there.
    /// </summary>
    public void Click(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!Runtime.Ui.TryLocateTap(path, out var at, out var problem)) throw new InvalidOperationException(problem);
        Tap(at);
    }

    /// <summary>
    /// Taps the active, interactable button bound to the handler <paramref name="handler"/> (a
    /// method name, "@" in front allowed: "@OnPlayClick"). Throws, listing the buttons there are,
    /// when none is bound to it, and when something covers it.
    /// </summary>
    public void ClickHandler(string handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var method = handler.StartsWith('@') ? handler[1..] : handler;
        if (!Runtime.Ui.TryLocateHandlerTap(method, out var at, out var problem)) throw new InvalidOperationException(problem);
        Tap(at);
    }

    private void Tap(Vector2 at)
    {
        Down(at.X, at.Y);
        Step();
        Up();
        Step();
    }
}
