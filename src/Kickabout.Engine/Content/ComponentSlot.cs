namespace Kickabout.Engine.Content;

/// <summary>
/// A component of a parsed file, which may embed it from another template: indices inside
/// <see cref="Model"/> (its object, its references) are offset by the two bases.
/// </summary>
public readonly struct ComponentSlot
{
    internal ComponentSlot(ComponentModel model, int nodeBase, int componentBase)
    {
        Model = model;
        NodeBase = nodeBase;
        ComponentBase = componentBase;
    }

    /// <summary>The component as its file declares it; one model is shared by every file that embeds it.</summary>
    public ComponentModel Model { get; }

    /// <summary>The index of the object it sits on, among <see cref="ObjectTemplate.Nodes"/>.</summary>
    public int Node => NodeBase + Model.Node;

    internal int NodeBase { get; }

    internal int ComponentBase { get; }

    internal ComponentSlot Offset(int nodes, int components) => new(Model, NodeBase + nodes, ComponentBase + components);
}
