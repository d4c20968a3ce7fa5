using System;
using System.Numerics;
using Raylib_cs;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>A compiled shader program and typed setters for its uniforms; setters apply to the enabled program.</summary>
internal sealed unsafe class GpuProgram
{
    /// <summary>Compiles <paramref name="vertex"/> and <paramref name="fragment"/>; throws naming <paramref name="name"/> when they do not build.</summary>
    public GpuProgram(string name, string vertex, string fragment)
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib falls back to its default program when compiling or linking fails.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the {name} shader did not compile (see the GL log above)");
    }

    /// <summary>The Raylib shader (program id and Raylib's own locations).</summary>
    public Shader Shader { get; }

    /// <summary>The location of uniform <paramref name="uniform"/>, -1 when the program does not use it.</summary>
    public int Location(string uniform) => Raylib_cs.Raylib.GetShaderLocation(Shader, uniform);

    /// <summary>Makes this the program later draws use.</summary>
    public void Enable() => Rlgl.EnableShader(Shader.Id);

    public static void Set(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    public static void Set(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    public static void Set(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    public static void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public static void Set(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    /// <summary>Sets a mat4 uniform from a row-vector (System.Numerics) matrix.</summary>
    public static void Set(int location, Matrix4x4 rowVector) =>
        // Raylib reads the struct as a column-vector matrix, the transpose of System.Numerics' meaning.
        Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(rowVector));

    /// <summary>Frees the program.</summary>
    public void Unload() => Raylib_cs.Raylib.UnloadShader(Shader);
}
