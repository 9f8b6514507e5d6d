namespace DinoForge.Platform;

/// <summary>
/// GLSL 330 source of the edge-smoothing copy. Where the four neighbours' brightness differs enough to be an edge,
/// the pixel is blended with samples taken along the edge (across the gradient's normal), so a stair-stepped
/// silhouette turns into a ramp; flat areas are copied untouched. The blend is kept only when its brightness stays
/// within the neighbourhood's, so thin bright details do not smear.
/// </summary>
internal static class RaylibEdgeFilterSource
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 centre = texture(texture0, uv).rgb;
            float lc = luma(centre);
            float ln = luma(textureOffset(texture0, uv, ivec2(0, 1)).rgb);
            float ls = luma(textureOffset(texture0, uv, ivec2(0, -1)).rgb);
            float le = luma(textureOffset(texture0, uv, ivec2(1, 0)).rgb);
            float lw = luma(textureOffset(texture0, uv, ivec2(-1, 0)).rgb);
            float lo = min(lc, min(min(ln, ls), min(le, lw)));
            float hi = max(lc, max(max(ln, ls), max(le, lw)));
            if (hi - lo < max(0.04, hi * 0.125)) { finalColor = vec4(centre, 1.0); return; }

            float lne = luma(textureOffset(texture0, uv, ivec2(1, 1)).rgb);
            float lnw = luma(textureOffset(texture0, uv, ivec2(-1, 1)).rgb);
            float lse = luma(textureOffset(texture0, uv, ivec2(1, -1)).rgb);
            float lsw = luma(textureOffset(texture0, uv, ivec2(-1, -1)).rgb);
            // Along the edge: perpendicular to the brightness gradient of the 2x2 corners.
            vec2 along = vec2((lsw + lse) - (lnw + lne), (lnw + lsw) - (lne + lse));
            float damp = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            along *= 1.0 / (min(abs(along.x), abs(along.y)) + damp);
            along = clamp(along, vec2(-8.0), vec2(8.0)) * texel;

            vec3 near = 0.5 * (texture(texture0, uv - along / 6.0).rgb + texture(texture0, uv + along / 6.0).rgb);
            vec3 wide = 0.5 * near + 0.25 * (texture(texture0, uv - along * 0.5).rgb + texture(texture0, uv + along * 0.5).rgb);
            float lwide = luma(wide);
            finalColor = vec4(lwide < lo || lwide > hi ? near : wide, 1.0);
        }
        """;
}
