using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Rendering;

/// <summary>Base of the components the backend draws; registered with the runtime's render world while enabled and active.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>The material the whole renderer is drawn with; assigning one re-dresses it.</summary>
    public Material? Material { get; set; }

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.RenderWorld.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.RenderWorld.Remove(this);
}
