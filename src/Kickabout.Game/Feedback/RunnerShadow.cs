using System;
using System.Numerics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Feedback;

/// <summary>
/// A soft round shadow of the runner on the road: it stays on the ground under the runner and
/// shrinks as the runner rises, so a jump's height reads at a glance. Its discs are its children.
/// </summary>
public sealed class RunnerShadow : Behaviour
{
    // Shrinks to this part of its size at this height and above.
    private const float Smallest = 0.45f;
    private const float FullHeight = 3f;
    private const float Ground = 0.02f;

    private Transform? m_player;

    /// <inheritdoc />
    protected override void Start() => m_player = Runtime.Scenes.FindWithTag(Tag.Player)?.Transform;

    // After the runner has moved and the camera follows it, so the shadow never lags a frame.
    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (m_player == null) return;
        var at = m_player.Position;
        var size = 1 - (1 - Smallest) * Math.Clamp(at.Y / FullHeight, 0f, 1f);
        Transform.Position = new Vector3(at.X, Ground, at.Z);
        Transform.LocalScale = new Vector3(size, 1, size);
    }
}
