using System.Collections.Generic;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Tests.Physics;

/// <summary>Remembers every collider its object was told about, and runs an optional reaction.</summary>
public sealed class ContactRecorder : Component
{
    public List<Collider> Entered { get; } = new();

    public System.Action<ContactRecorder, Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Entered.Add(other);
        OnEnter?.Invoke(this, other);
    }
}
