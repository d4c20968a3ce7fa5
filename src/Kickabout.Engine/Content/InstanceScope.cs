using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Content;

/// <summary>
/// What the values of one component see while an instance is built: every object and component of
/// the instance, and the offsets of the file that declared the component.
/// </summary>
internal readonly struct InstanceScope
{
    public InstanceScope(GameObject[] objects, Component[] components, int nodeBase, int componentBase)
    {
        Objects = objects;
        Components = components;
        NodeBase = nodeBase;
        ComponentBase = componentBase;
    }

    public GameObject[] Objects { get; }

    public Component[] Components { get; }

    public int NodeBase { get; }

    public int ComponentBase { get; }

    public GameObject Object(int node) => Objects[NodeBase + node];

    public Component Component(int index) => Components[ComponentBase + index];
}
