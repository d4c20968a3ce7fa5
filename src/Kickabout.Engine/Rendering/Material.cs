namespace Kickabout.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour, an optional texture, an emissive colour, lit or unlit, opaque
/// or transparent. Shared by reference: renderers that hold the same material are drawn together.
/// </summary>
public sealed class Material
{
    /// <summary>The name content and code refer to it by.</summary>
    public string Name { get; set; } = "";

    /// <summary>The base colour (multiplied with the texture).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A texture under <c>content/textures</c>, or null for a plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>Light the surface gives off regardless of lighting (black: none).</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>False for effects: drawn with the unlit shader, no fog shading from the light.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Drawn after opaque surfaces, back to front, blended by alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>A shallow copy with another name.</summary>
    public Material Clone(string name) => new()
    {
        Name = name, Color = Color, Texture = Texture, Emissive = Emissive, Lit = Lit, Transparent = Transparent,
    };

    /// <inheritdoc />
    public override string ToString() => Name;
}
