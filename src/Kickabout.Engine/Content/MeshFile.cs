/*
 * Turns the JSON of a mesh file into a Mesh, and throws ContentException with the JSON path at the
 * first fault it meets. Parse refuses unknown keys, then has Numbers read each flat array and
 * check its grouping. The length of Positions sets the vertex count, which the other vertex arrays
 * and the indices are checked against before anything is packed into vectors. The "Lod" name is
 * only checked and handed back.
 */
using System;
using System.Numerics;
using System.Text.Json;
using Kickabout.Engine.Rendering;

namespace Kickabout.Engine.Content;

/// <summary>
/// Reads a generated mesh file (<c>meshes/&lt;name&gt;.json</c>): flat number arrays "Positions" and
/// "Normals" (3 per vertex), "Uvs" (2 per vertex), optional "Colors" (4 per vertex, 0..1),
/// "Indices" (3 per triangle) and an optional "Lod": the name of a coarser mesh drawn in its place
/// when it looks small.
/// </summary>
internal static class MeshFile
{
    private static readonly string[] Keys = ["Positions", "Normals", "Uvs", "Colors", "Indices", "Lod"];

    /// <summary>
    /// Builds the mesh named <paramref name="name"/> from the file's root object; <paramref name="lod"/>
    /// is the name its "Lod" gives, for the caller to resolve, or null.
    /// </summary>
    public static Mesh Parse(JsonElement root, string name, string relative, out string? lod)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new ContentException(relative, "$", "expected an object of mesh arrays");
        // Key names are matched by exact case. Without this check a misspelt optional key such as
        // "colors" would be dropped silently, since a missing "Colors" is allowed.
        foreach (var property in root.EnumerateObject())
            if (Array.IndexOf(Keys, property.Name) < 0)
                throw new ContentException(relative, "$." + property.Name, $"unknown key (a mesh file has {string.Join(", ", Keys)})");

        lod = Lod(root, name, relative);
        var positions = Numbers(root, "Positions", 3, relative, required: true)!;
        // Numbers has already made sure the length is a multiple of 3, so the division is exact: 9
        // numbers make 3 vertices, which then need 9 normals, 6 uvs and, if given, 12 colours.
        var count = positions.Length / 3;
        var normals = Numbers(root, "Normals", 3, relative, required: true)!;
        var uvs = Numbers(root, "Uvs", 2, relative, required: true)!;
        var colors = Numbers(root, "Colors", 4, relative, required: false);
        Expect(normals.Length == count * 3, relative, "Normals", "needs 3 numbers for each position");
        Expect(uvs.Length == count * 2, relative, "Uvs", "needs 2 numbers for each position");
        Expect(colors == null || colors.Length == count * 4, relative, "Colors", "needs 4 numbers for each position");

        var indexNumbers = Numbers(root, "Indices", 3, relative, required: true)!;
        var indices = new int[indexNumbers.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            var index = indexNumbers[i];
            // Indices arrive as floats, so 1.5 must be refused here; after this the cast to int
            // drops nothing. With no vertices no index can pass, so "Indices" must then be empty.
            Expect(index >= 0 && index < count && index == MathF.Floor(index), relative, "Indices", $"entry {i} is not a vertex index below {count}");
            indices[i] = (int)index;
        }

        var p = new Vector3[count];
        var n = new Vector3[count];
        var t = new Vector2[count];
        var c = colors == null ? null : new Color[count];
        for (var v = 0; v < count; v++)
        {
            // Vertex 2 takes positions 6 to 8, uvs 4 and 5, and colours 8 to 11. The length checks
            // above keep these reads inside the arrays.
            p[v] = new Vector3(positions[v * 3], positions[v * 3 + 1], positions[v * 3 + 2]);
            n[v] = new Vector3(normals[v * 3], normals[v * 3 + 1], normals[v * 3 + 2]);
            t[v] = new Vector2(uvs[v * 2], uvs[v * 2 + 1]);
            if (c != null) c[v] = new Color(colors![v * 4], colors[v * 4 + 1], colors[v * 4 + 2], colors[v * 4 + 3]);
        }
        // More vertices than 16-bit indices reach: split into parts rather than wrap the indices.
        return Mesh.Create(name, p, n, t, indices, c);
    }

    private static string? Lod(JsonElement root, string name, string relative)
    {
        if (!root.TryGetProperty("Lod", out var value)) return null;
        // The kind is tested first because GetString throws on a number or an object; a JSON null
        // is refused here too.
        Expect(value.ValueKind == JsonValueKind.String && value.GetString()!.Length > 0, relative, "Lod", "expected the name of a mesh");
        var lod = value.GetString()!;
        Expect(lod != name, relative, "Lod", "names the mesh itself");
        return lod;
    }

    private static float[]? Numbers(JsonElement root, string key, int group, string relative, bool required)
    {
        if (!root.TryGetProperty(key, out var array))
        {
            // Throws for a required key, so null is returned only for an optional one; the
            // callers' "!" relies on that.
            Expect(!required, relative, key, "missing");
            return null;
        }
        Expect(array.ValueKind == JsonValueKind.Array, relative, key, "expected an array of numbers");
        var numbers = new float[array.GetArrayLength()];
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw new ContentException(relative, $"$.{key}[{i}]", "expected a number");
            // A number too large for a float, such as 1e40, can be read as infinity, so success
            // alone is not enough.
            if (!item.TryGetSingle(out var number) || !float.IsFinite(number)) throw new ContentException(relative, $"$.{key}[{i}]", $"{item.GetRawText()} is not a finite number");
            numbers[i++] = number;
        }
        // An empty array passes, as 0 is a multiple of any group; 8 numbers in groups of 3 do not.
        Expect(numbers.Length % group == 0, relative, key, $"the length is not a multiple of {group}");
        return numbers;
    }

    /// <summary>
    /// Reports the fault at the key as a whole; Numbers throws directly where the path must also
    /// name the entry.
    /// </summary>
    private static void Expect(bool condition, string relative, string key, string problem)
    {
        if (!condition) throw new ContentException(relative, "$." + key, problem);
    }
}
