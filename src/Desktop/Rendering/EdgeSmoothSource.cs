/*
 * Holds the GLSL that EdgeSmoother compiles and runs while drawing its off-screen picture to the
 * screen. EdgeSmoother sets texel to one over the picture's size before each pass. The fetches use
 * gl_FragCoord as the picture's own coordinate, so picture and screen must match pixel for pixel.
 */
namespace Marksman.Desktop.Rendering;

/// <summary>
/// The edge-smoothing pass: finds high-contrast edges by their brightness and blends along them. Flat
/// areas (sky, ground) leave after five taps, which keeps it cheap on a software rasteriser.
/// </summary>
internal static class EdgeSmoothSource
{
    /// <summary>
    /// Contrast must reach an eighth of the brightest luma, at least 0.04: with hi 0.8 that is 0.1.
    /// The blend direction runs along the edge: lower corners 1 and upper 0 give dir (2, 0), scaled
    /// by 16 and clamped to 3 texels. So a samples half a texel either way and b also 1.5; when b's
    /// luma leaves the lo..hi range, the wide taps picked up something beyond the edge and a is
    /// used.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            // the five looks that decide are unfiltered fetches: filtering is what costs on a software rasteriser
            ivec2 p = ivec2(gl_FragCoord.xy);
            ivec2 top = textureSize(texture0, 0) - 1;
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float lm = luma(m);
            float lnw = luma(texelFetch(texture0, clamp(p + ivec2(-1, -1), ivec2(0), top), 0).rgb);
            float lne = luma(texelFetch(texture0, clamp(p + ivec2(1, -1), ivec2(0), top), 0).rgb);
            float lsw = luma(texelFetch(texture0, clamp(p + ivec2(-1, 1), ivec2(0), top), 0).rgb);
            float lse = luma(texelFetch(texture0, clamp(p + ivec2(1, 1), ivec2(0), top), 0).rgb);
            float clo = min(min(lnw, lne), min(lsw, lse));
            float chi = max(max(lnw, lne), max(lsw, lse));
            float lo = min(lm, clo);
            float hi = max(lm, chi);
            // flat areas, and dots or thin lines (windows, wires, far soldiers) that blending would wash out
            if (hi - lo < max(0.04, hi * 0.125) || lm < clo || lm > chi) { finalColor = vec4(m, 1.0); return; }

            vec2 dir = vec2((lsw + lse) - (lnw + lne), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-3.0), vec2(3.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 b = 0.5 * a + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0);
        }
        """;
}
