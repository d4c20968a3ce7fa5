/// <summary>
/// The GLSL 330 programs the world is drawn with: a vertex stage for every mesh (instanced model
/// matrices in slots 4–7; particles add a colour in slot 8) that lights it, or leaves it unlit for
/// effects; a fragment stage that textures and fogs it; and the sky.
/// </summary>
/// <remarks>
/// Under software GL the cost of a frame is mostly per pixel, so all that can be is worked out per
/// vertex: the light (the art is low-poly), the emissive colour and opacity of untextured surfaces,
/// and how far into the fog a point is. Fog follows the distance along the view direction, which is
/// linear across a triangle, so interpolating it from the vertices is exact; a pixel only clamps it
/// and mixes in the fog colour.
/// </remarks>
internal static class ShaderSources
{
    /// <summary>
    /// A mesh vertex stage: the fog amount (unclamped), the texture coordinates, and the surface
    /// colour (material × vertex colour, × the instance colour for <paramref name="colourPerInstance"/>)
    /// lit by the sun and the ambient light when <paramref name="lit"/>; for an untextured program
    /// (not <paramref name="textured"/>) also plus emissive, with the material's opacity.
    /// </summary>
    public static string Vertex(bool lit, bool colourPerInstance, bool textured) => $$"""
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 4) in mat4 instanceTransform;
        {{(colourPerInstance ? "layout(location = 8) in vec4 instanceColor;" : "")}}

        uniform mat4 viewProjection;
        uniform vec4 baseColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emissive;
        uniform float opaque;
        uniform vec3 cameraPosition;
        uniform vec3 cameraForward;
        uniform vec2 fogRange;

        out float fragFog;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragFog = (dot(world.xyz - cameraPosition, cameraForward) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
            fragTexCoord = vertexTexCoord;
            vec4 albedo = baseColor * vertexColor{{(colourPerInstance ? " * instanceColor" : "")}};
            {{(lit ? LightVertex : "fragColor = albedo;")}}
            {{(textured ? "" : "fragColor = vec4(fragColor.rgb + emissive, max(fragColor.a, opaque));")}}
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// The mesh fragment stage: the vertex colour (times the texture, plus emissive, when
    /// <paramref name="textured"/>), then the fog into the horizon colour. Textured programs cut clear texels
    /// away (one figure mesh carries every build and hairstyle, and each outfit's texture keeps only
    /// its own). Untextured programs have no sampling in them at all: software GL would work out a
    /// masked-off texture fetch for every pixel all the same.
    /// </summary>
    public static string Fragment(bool textured) => $$"""
        #version 330
        in float fragFog;
        {{(textured ? "in vec2 fragTexCoord;\n        uniform sampler2D texture0;\n        uniform vec3 emissive;\n        uniform float opaque;" : "")}}
        in vec4 fragColor;

        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            vec4 color = fragColor;
            {{(textured ? TextureFragment : "")}}
            finalColor = vec4(mix(color.rgb, fogColor, clamp(fragFog, 0.0, 1.0)), color.a);
        }
        """;

    private const string TextureFragment = """
        vec4 texel = texture(texture0, fragTexCoord);
            if (texel.a < 0.01) discard;
            color = vec4(color.rgb * texel.rgb + emissive, max(color.a * texel.a, opaque));
        """;

    // Dividing by each axis' squared scale before turning keeps normals square to their surface
    // under uneven scale (the inverse transpose of rotation × scale, without an inverse).
    private const string LightVertex = """
        mat3 m = mat3(instanceTransform);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 normal = normalize(m * (vertexNormal / scale2));
            fragColor = vec4(albedo.rgb * (ambient + lightColor * max(dot(normal, -lightDirection), 0.0)), albedo.a);
        """;

    /// <summary>
    /// Sky vertex stage: a screen rectangle drawn through Raylib's batch at the far plane. The view
    /// ray is linear across the screen, so it is worked out at the corners and interpolated.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 cameraForward;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec2 tanHalfFov;
        out vec3 ray;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            vec2 ndc = gl_Position.xy / gl_Position.w;
            ray = cameraForward + ndc.x * tanHalfFov.x * cameraRight + ndc.y * tanHalfFov.y * cameraUp;
            // On the far plane, so the depth test keeps the sky behind everything drawn before it.
            gl_Position.z = gl_Position.w;
        }
        """;

    /// <summary>Sky fragment stage: the view ray's height above the horizon blends horizon to zenith.</summary>
    public const string SkyFragment = """
        #version 330
        in vec3 ray;
        uniform vec3 zenith;
        uniform vec3 horizon;
        out vec4 finalColor;

        void main()
        {
            float height = clamp(ray.y * inversesqrt(dot(ray, ray)) * 1.6, 0.0, 1.0);
            finalColor = vec4(mix(horizon, zenith, height * (2.0 - height)), 1.0);
        }
        """;
}
