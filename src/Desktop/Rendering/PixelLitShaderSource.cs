/*
 * Supplies one GLSL 330 vertex stage and one fragment stage as constant strings. The vertex stage
 * only moves position and normal into world space and hands them on. The fragment stage does the
 * lighting, rim and fog from the interpolated values. The four outputs of the first must keep the
 * names and types of the second's inputs, or the program does not link. The uniform names are the
 * ones LitShader looks up, so its setters can drive this pair as well.
 */
namespace Marksman.Desktop.Rendering;

/// <summary>
/// The bench's yardstick shading: sun, ambient and fog worked out for every pixel, as a plain raylib
/// program would light its meshes. The game's own world shading is <see cref="LitShaderSource"/>.
/// </summary>
internal static class PixelLitShaderSource
{
    /// <summary>
    /// The normal goes out at whatever length matNormal gives it, and interpolation changes that
    /// length again, so the pixel stage has to normalise it.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 tiling;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * tiling;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Emissive is added before the fog, so it fades with distance too; an unlit surface skips sun,
    /// ambient and rim but still gets both. With a fogDensity of 0.006 at 100 units, d is 0.6 and
    /// exp(-0.36) is about 0.70, so 70% of the surface colour is left.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 emissiveColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int unlit;
        uniform vec4 rimColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                float sun = max(dot(n, -sunDirection), 0.0);
                // a little sky light from above keeps shaded sides from going flat
                float sky = 0.9 + 0.15 * n.y;
                color = base.rgb * (ambientColor * sky + sunColor * sun);
                if (rimColor.a > 0.0)
                {
                    float edge = 1.0 - abs(dot(n, normalize(viewPosition - fragPosition)));
                    color = mix(color, rimColor.rgb, rimColor.a * edge * edge);
                }
            }
            color += emissiveColor;
            if (fogDensity > 0.0)
            {
                float d = fogDensity * length(viewPosition - fragPosition);
                color = mix(fogColor, color, exp(-d * d));
            }
            finalColor = vec4(color, base.a);
        }
        """;
}
