namespace Kickabout.Engine.UI;

/// <summary>
/// A picture for an <see cref="Image"/>: a texture under <c>content/textures</c>, or one of the
/// built-in shapes ("ui/rect", "ui/rounded", "ui/circle"). <see cref="Border"/> gives the nine-slice
/// margins in texture pixels.
/// </summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite for the texture or built-in shape <paramref name="name"/>.</summary>
    public Sprite(string name) => Name = name;

    /// <summary>The texture path under <c>content/textures</c> without extension, or a built-in shape name.</summary>
    public string Name { get; }

    /// <summary>Nine-slice margins (left, top, right, bottom) in texture pixels; zero stretches the whole picture.</summary>
    public System.Numerics.Vector4 Border { get; set; }

    /// <summary>Slot for the backend's uploaded texture.</summary>
    public object? BackendHandle { get; set; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
