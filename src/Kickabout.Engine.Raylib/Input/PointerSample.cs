using System.Numerics;

namespace Kickabout.Engine.Raylib.Input;

/// <summary>
/// The primary pointer as Raylib shows it when a frame starts: where it is, whether it is down (the
/// left button, or a touch), whether that is a touch, and whether the mouse is over the window.
/// </summary>
internal readonly record struct PointerSample(Vector2 Position, bool Down, bool Touching, bool InWindow);
