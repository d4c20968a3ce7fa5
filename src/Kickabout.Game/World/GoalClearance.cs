using System.Collections.Generic;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;

namespace Kickabout.Game.World;

/// <summary>
/// On a goal gate: once the runner has run through it (after a goal, or shielded), the gate's
/// frame, net and keeper stand between the following camera and the runner; they are left undrawn
/// until the camera is past them, so the camera never passes through the net or the keeper. Only
/// drawing changes: the gate's colliders and animations go on as before.
/// </summary>
public sealed class GoalClearance : Behaviour
{
    // The gate's depth from its goal line to the back of the net, and a margin for the camera's
    // near plane.
    private const float Depth = 1.6f;
    private const float Margin = 0.5f;

    private readonly List<Renderer> m_renderers = new();
    private Transform? m_player;
    private bool m_hidden;

    /// <summary>True while the gate is left undrawn for the camera.</summary>
    public bool Hidden => m_hidden;

    // The renderers are gathered as the gate is made: a run's pool makes gates in one frame and
    // starts them in the next, which makes nothing and so should allocate nothing.
    /// <inheritdoc />
    protected override void Awake() => GameObject.GetComponentsInChildren(includeInactive: true, m_renderers);

    /// <inheritdoc />
    protected override void Start() => m_player = Runtime.Scenes.FindWithTag(Tag.Player)?.Transform;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var cameras = Runtime.RenderWorld.Cameras;
        if (m_player == null || cameras.Count == 0) return;
        var line = Transform.Position.Z;
        var camera = cameras[0].Transform.Position.Z;
        var hide = m_player.Position.Z > line && camera < line + Depth + Margin;
        if (hide == m_hidden) return;
        m_hidden = hide;
        for (var i = 0; i < m_renderers.Count; i++) m_renderers[i].Enabled = !hide;
    }
}
