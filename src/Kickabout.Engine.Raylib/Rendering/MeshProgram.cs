/*
 * Pairs one compiled shader program with the per-camera and per-material state it needs before a
 * draw. The constructor compiles the program and stores its uniform locations, which BeginCamera
 * and Apply then write through. BeginCamera must run first, because it enables the program and
 * Apply's setters write to whichever program is enabled. After switching programs, a pass calls
 * both again before drawing.
 */
using System.Numerics;
using Material = Kickabout.Engine.Rendering.Material;
using Raylib_cs;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>A lit or unlit mesh program with the locations of its uniforms looked up once.</summary>
internal sealed class MeshProgram
{
    public MeshProgram(string name, string vertex, string fragment)
    {
        Program = new GpuProgram(name, vertex, fragment);
        // A uniform the variant does not use gives -1, which GL ignores when set, so one setter
        // path serves all variants.
        ViewProjection = Program.Location("viewProjection");
        BaseColor = Program.Location("baseColor");
        Emissive = Program.Location("emissive");
        Opaque = Program.Location("opaque");
        LightDirection = Program.Location("lightDirection");
        LightColor = Program.Location("lightColor");
        Ambient = Program.Location("ambient");
        CameraPosition = Program.Location("cameraPosition");
        CameraForward = Program.Location("cameraForward");
        FogColor = Program.Location("fogColor");
        FogRange = Program.Location("fogRange");
        Texture = Program.Location("texture0");
    }

    /// <summary>
    /// MeshPrograms frees the program through this property.
    /// </summary>
    public GpuProgram Program { get; }

    public int ViewProjection { get; }

    public int BaseColor { get; }

    public int Emissive { get; }

    public int Opaque { get; }

    public int LightDirection { get; }

    public int LightColor { get; }

    public int Ambient { get; }

    public int CameraPosition { get; }

    public int CameraForward { get; }

    public int FogColor { get; }

    public int FogRange { get; }

    public int Texture { get; }

    /// <summary>Enables the program and sets what is the same for every draw from one camera.</summary>
    public void BeginCamera(in CameraView view, in SceneLight light)
    {
        Program.Enable();
        GpuProgram.Set(ViewProjection, view.ViewProjection);
        GpuProgram.Set(CameraPosition, view.Position);
        GpuProgram.Set(CameraForward, view.Forward);
        GpuProgram.Set(FogColor, view.FogColor);
        // The vertex stage maps this range to 0–1: with start 20 and end 100, a depth of 60 gives
        // 0.5.
        GpuProgram.Set(FogRange, new Vector2(view.FogStart, view.FogEnd));
        GpuProgram.Set(LightDirection, light.Direction);
        GpuProgram.Set(LightColor, light.Color);
        GpuProgram.Set(Ambient, light.Ambient);
        // A sampler holds a texture unit, not a texture id; 0 matches the slot Apply binds to.
        GpuProgram.Set(Texture, 0);
    }

    /// <summary>Sets a material's colour, emissive, blending and texture for the draws that follow.</summary>
    public void Apply(Material material, TextureCache textures)
    {
        var c = material.Color;
        var e = material.Emissive;
        GpuProgram.Set(BaseColor, new Vector4(c.R, c.G, c.B, c.A));
        GpuProgram.Set(Emissive, new Vector3(e.R, e.G, e.B));
        // The shader takes max(alpha, opaque): alpha 0.4 becomes 1 for an opaque material and
        // stays 0.4 for a transparent one.
        GpuProgram.Set(Opaque, material.Transparent ? 0f : 1f);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textures.GetId(material.Texture));
    }
}
