using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Tests.Content;

/// <summary>Looks for a component of its children in Awake, as figures find their parts.</summary>
public sealed class TreeProbe : Behaviour
{
    public Probe? FoundInAwake { get; private set; }

    public bool ChildActiveInAwake { get; private set; }

    protected internal override void Awake()
    {
        FoundInAwake = GetComponentInChildren<Probe>();
        ChildActiveInAwake = Transform.GetChild(0).GameObject.ActiveInHierarchy;
    }
}
