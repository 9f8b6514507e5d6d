namespace DinoForge.Platform;

/// <summary>GLSL 330 sources of the four shaders. Uniform names are looked up by <see cref="RaylibShaderSet"/>.</summary>
internal static class RaylibShaderSources
{
    /// <summary>Shared vertex stage: world position, world normal and the vertex colour for the fragment stage.</summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The vertex stage of a skin group: each vertex is carried by its part's own world and normal matrices (its
    /// part's index rides in the first texture coordinate) and takes its part's colour, so one draw shows many parts.
    /// The model matrix is the identity, so mvp is the view and projection alone.
    /// </summary>
    public static readonly string SkinnedVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 boneMatrices[{{SkinGroup.MaxBones}}];
        uniform mat4 boneNormals[{{SkinGroup.MaxBones}}];
        uniform vec4 boneTints[{{SkinGroup.MaxBones}}];
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            int bone = int(vertexTexCoord.x + 0.5);
            vec4 world = boneMatrices[bone] * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragNormal = normalize(vec3(boneNormals[bone] * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor * boneTints[bone];
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Three lights: a Lambert key with a soft highlight, a fill from the viewer's side over a sky-tinted ambient,
    /// and a rim strongest on the edges the key leaves dark, so a silhouette stands off a dark background; then haze.
    /// </summary>
    public const string Lit = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fillColor;
        uniform vec3 rimColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPos);
            vec3 l = -lightDir;
            float diff = max(dot(n, l), 0.0);
            float facing = max(dot(n, v), 0.0);
            float hemi = 0.7 + 0.3 * n.y;
            vec3 base = fragColor.rgb * colDiffuse.rgb;
            vec3 c = base * (ambientColor * hemi + lightColor * diff + fillColor * facing);
            vec3 h = normalize(l + v);
            // Powers by multiplication: the software rasteriser's pow is an exp and a log per pixel.
            float s = max(dot(n, h), 0.0);
            float s5 = s * s; s5 *= s5 * s;
            float s10 = s5 * s5; float s20 = s10 * s10;
            c += lightColor * (s20 * s20) * 0.22 * step(0.0001, diff);
            float f = 1.0 - facing;
            float rim = f * f * f;
            c += rim * (rimColor * (0.55 + 0.45 * (1.0 - diff)) + 0.2 * base);
            float fog = clamp((length(viewPos - fragPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            c = mix(c, fogColor, fog * 0.8);
            finalColor = vec4(c, fragColor.a * colDiffuse.a);
        }
        """;

    /// <summary>Cyan see-through body, bright rim, scanlines drifting up with time.</summary>
    public const string Hologram = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 holoColor;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPos);
            float rim = pow(1.0 - abs(dot(n, v)), 2.0);
            float scan = smoothstep(0.35, 1.0, 0.5 + 0.5 * sin(fragPos.y * 38.0 - time * 5.0));
            float band = smoothstep(0.85, 1.0, 0.5 + 0.5 * sin(fragPos.y * 2.5 - time * 1.6));
            vec3 tint = mix(fragColor.rgb, holoColor, 0.65) * colDiffuse.rgb;
            vec3 c = tint * (0.55 + 0.45 * scan + 0.4 * band) + holoColor * rim * 0.9;
            float a = colDiffuse.a * fragColor.a * clamp(0.16 + 0.22 * scan + 0.2 * band + 0.75 * rim, 0.0, 1.0);
            finalColor = vec4(c, a);
        }
        """;

    /// <summary>The colour as it is.</summary>
    public const string Unlit = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = fragColor * colDiffuse; }
        """;

    /// <summary>Glow that is strongest where the surface faces the viewer, fading to nothing at the silhouette.</summary>
    public const string Additive = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPos);
            float core = pow(abs(dot(n, v)), 1.5);
            vec4 c = fragColor * colDiffuse;
            finalColor = vec4(c.rgb, c.a * core);
        }
        """;
}
