using Material = Kickabout.Engine.Rendering.Material;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>
/// The four programs of one kind of mesh (plain or particles): lit or unlit, textured or not. Only
/// textured materials pay for the texture and its cutout: a program that may discard loses the
/// early depth test, and under software GL hidden pixels would then be shaded too.
/// </summary>
internal sealed class MeshPrograms
{
    private readonly MeshProgram[] _variants;

    /// <summary>Compiles the variants; <paramref name="particles"/> adds a colour per instance.</summary>
    public MeshPrograms(string name, bool particles)
    {
        _variants = new MeshProgram[4];
        for (var i = 0; i < 4; i++)
        {
            bool lit = (i & 1) == 0, textured = (i & 2) != 0;
            _variants[i] = new MeshProgram($"{name} {(lit ? "lit" : "unlit")}{(textured ? " textured" : "")}",
                ShaderSources.Vertex(lit, particles, textured), ShaderSources.Fragment(textured));
        }
    }

    /// <summary>The variant's number for <paramref name="material"/> (0–3), for sorting draws by program.</summary>
    public static int Variant(Material material) => (material.Lit ? 0 : 1) | (material.Texture != null ? 2 : 0);

    /// <summary>The program <paramref name="material"/> is drawn with.</summary>
    public MeshProgram For(Material material) => _variants[Variant(material)];

    /// <summary>Frees the programs.</summary>
    public void Unload()
    {
        foreach (var variant in _variants) variant.Program.Unload();
    }
}
