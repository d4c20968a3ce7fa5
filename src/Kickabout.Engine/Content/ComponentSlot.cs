namespace Kickabout.Engine.Content;

/// <summary>
/// A component of a template, placed in a file that may embed it from another template: indices
/// inside <see cref="Model"/> (its node, its references) are offset by the two bases.
/// </summary>
internal readonly record struct ComponentSlot(ComponentModel Model, int NodeBase, int ComponentBase)
{
    public int Node => NodeBase + Model.Node;

    public ComponentSlot Offset(int nodes, int components) => new(Model, NodeBase + nodes, ComponentBase + components);
}
