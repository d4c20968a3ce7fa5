namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>
/// The GLSL 330 programs the world is drawn with: one vertex stage for every mesh (instanced model
/// matrices in slots 4–7; particles add a colour), a lit and an unlit fragment stage, and the sky.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The vertex stage of every mesh: the model matrix per instance, world-space position and normal out.</summary>
    public static string MeshVertex { get; } = Vertex(colourPerInstance: false);

    /// <summary>The particles' vertex stage: like <see cref="MeshVertex"/>, with a colour per instance (slot 8) on the vertex colour.</summary>
    public static string ParticleVertex { get; } = Vertex(colourPerInstance: true);

    /// <summary>Lit fragment stage: a directional light plus ambient, then distance fog into the horizon colour.</summary>
    public static string LitFragment { get; } = Fragment(lit: true);

    /// <summary>Unlit fragment stage for effects: colour, texture and emissive, fogged like the rest so far effects fade alike.</summary>
    public static string UnlitFragment { get; } = Fragment(lit: false);

    /// <summary>Sky vertex stage: a screen rectangle drawn through Raylib's batch at the far plane; passes the clip position on.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec2 ndc;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            ndc = gl_Position.xy / gl_Position.w;
            // On the far plane, so the depth test keeps the sky behind everything drawn before it.
            gl_Position.z = gl_Position.w;
        }
        """;

    /// <summary>Sky fragment stage: the view ray's height above the horizon blends horizon to zenith.</summary>
    public const string SkyFragment = """
        #version 330
        in vec2 ndc;
        uniform vec3 cameraForward;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec2 tanHalfFov;
        uniform vec3 zenith;
        uniform vec3 horizon;
        out vec4 finalColor;

        void main()
        {
            vec3 ray = normalize(cameraForward + ndc.x * tanHalfFov.x * cameraRight + ndc.y * tanHalfFov.y * cameraUp);
            float t = clamp(ray.y / 0.6, 0.0, 1.0);
            finalColor = vec4(mix(horizon, zenith, sqrt(t)), 1.0);
        }
        """;

    private static string Vertex(bool colourPerInstance) => $$"""
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 4) in mat4 instanceTransform;
        {{(colourPerInstance ? "layout(location = 8) in vec4 instanceColor;" : "")}}

        uniform mat4 viewProjection;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            // Dividing by each axis' squared scale before turning keeps normals square to their
            // surface under uneven scale (the inverse transpose of rotation × scale, without an inverse).
            mat3 m = mat3(instanceTransform);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / scale2);
            fragColor = vertexColor{{(colourPerInstance ? " * instanceColor" : "")}};
            gl_Position = viewProjection * world;
        }
        """;

    private static string Fragment(bool lit) => $$"""
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform float textured;
        uniform vec4 baseColor;
        uniform vec3 emissive;
        uniform float opaque;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = baseColor * fragColor;
            if (textured > 0.5)
            {
                vec4 texel = texture(texture0, fragTexCoord);
                // Clear texels cut the surface away: one figure mesh carries every build and
                // hairstyle, and each outfit's texture keeps only its own.
                if (texel.a < 0.01) discard;
                albedo *= texel;
            }
            {{(lit
                ? "vec3 shaded = albedo.rgb * (ambient + lightColor * max(dot(normalize(fragNormal), -lightDirection), 0.0)) + emissive;"
                : "vec3 shaded = albedo.rgb + emissive;")}}
            float fog = clamp((distance(fragPosition, cameraPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(shaded, fogColor, fog), max(albedo.a, opaque));
        }
        """;
}
