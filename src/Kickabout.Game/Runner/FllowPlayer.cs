using System;
using System.Numerics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;
using Kickabout.Engine.Content;

namespace Kickabout.Game.Runner;

/// <summary>
/// Keeps the camera at the offset it had from the runner when the scene was built, closing a
/// fraction of the distance each frame so lane changes and jumps are followed smoothly.
/// </summary>
public sealed class FllowPlayer : Behaviour
{
    private Transform m_player = null!;
    private Vector3 m_offset;
    [ContentRange(0, 1000)]
    public float speed = 20.0f;

    /// <inheritdoc />
    protected override void Awake()
    {
        m_player = Runtime.Scenes.FindWithTag(Tag.Player)!.Transform;
        m_offset = Transform.Position - m_player.Position;
    }

    // After the runner's routine and the physics step, so the camera sees this frame's position.
    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var t = Math.Clamp(speed * Runtime.Time.DeltaTime, 0f, 1f);
        var position = Transform.Position;
        Transform.Position = position + (m_player.Position + m_offset - position) * t;
    }
}
