using System;
using System.Numerics;
using Kickabout.Engine;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.State;

namespace Kickabout.Sim;

/// <summary>
/// A 64-bit fingerprint of the game after a frame (FNV-1a): the frame and scene, the game model,
/// the run's display, how many objects live, and where every collider stands. Two plays of the same
/// input from the same start agree on it frame by frame; the first frame they differ is where a
/// replay went its own way. Reading it changes nothing and allocates nothing.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The fingerprint of <paramref name="runtime"/> now.</summary>
    public static ulong Compute(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var hash = Offset;
        Add(ref hash, runtime.Time.FrameCount);
        Add(ref hash, runtime.Scenes.ActiveIndex);
        Add(ref hash, runtime.Stats.LiveObjects);
        if (MVC.GetModel<GameModel>() is { } gm)
        {
            Add(ref hash, gm.Coin);
            Add(ref hash, gm.HightScore);
            Add(ref hash, gm.Grade);
            Add(ref hash, gm.Exp);
            Add(ref hash, gm.Magnet);
            Add(ref hash, gm.Multiply);
            Add(ref hash, gm.Invincible);
            Add(ref hash, gm.IsPlay ? 1 : 0);
            Add(ref hash, gm.IsPause ? 1 : 0);
            Add(ref hash, gm.lastScence);
            Add(ref hash, gm.TakeOnFootball);
        }
        if (MVC.GetView<UIBoard>() is { } board)
        {
            Add(ref hash, BitConverter.SingleToInt32Bits(board.Times));
            Add(ref hash, board.Coin);
            Add(ref hash, board.Distance);
            Add(ref hash, board.GoalCount);
        }
        var colliders = runtime.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var bounds = colliders[i].WorldBounds;
            Add(ref hash, bounds.Min);
            Add(ref hash, bounds.Max);
        }
        return hash;
    }

    private static void Add(ref ulong hash, Vector3 value)
    {
        Add(ref hash, BitConverter.SingleToInt32Bits(value.X));
        Add(ref hash, BitConverter.SingleToInt32Bits(value.Y));
        Add(ref hash, BitConverter.SingleToInt32Bits(value.Z));
    }

    private static void Add(ref ulong hash, long value)
    {
        for (var i = 0; i < 8; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= Prime;
        }
    }
}
