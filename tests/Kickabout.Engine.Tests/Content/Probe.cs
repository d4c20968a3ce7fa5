/*
 * Gives the template tests a target whose members mix public fields, settable properties and
 * get-only lists. Awake copies what it finds into separate properties, so a test can tell values
 * set before Awake from values that merely ended up right.
 */
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Animation;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Tests.Content;

/// <summary>A component with a field of every kind content can set; records what it saw in Awake.</summary>
public sealed class Probe : Behaviour
{
    public float Speed;
    public int Count { get; set; }
    public string Label { get; set; } = "";
    public bool Flag;
    public CurveProperty Kind { get; set; }
    public Vector3 Offset;
    public Quaternion Turn = Quaternion.Identity;
    public Color Tint;
    public Mesh? Shape { get; set; }
    public Material? Paint { get; set; }
    public Transform? Anchor { get; set; }
    public GameObject? Buddy;
    public BoxCollider? Box { get; set; }
    /// <summary>
    /// Has no setter, so items are added to the list each instance creates for itself.
    /// </summary>
    public List<Transform> Points { get; } = new();
    public List<ProbeEntry> Entries { get; } = new();
    public ProbeSpan? Span { get; set; }

    public bool AnchorSetInAwake { get; private set; }
    public float SpeedInAwake { get; private set; }
    public int ChildrenInAwake { get; private set; }

    protected internal override void Awake()
    {
        AnchorSetInAwake = Anchor != null;
        SpeedInAwake = Speed;
        // Counts direct children, not the whole subtree.
        ChildrenInAwake = Transform.ChildCount;
    }
}
