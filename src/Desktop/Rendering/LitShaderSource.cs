namespace Marksman.Desktop.Rendering;

/// <summary>GLSL 330 for the world: sun, ambient, exponential-squared fog; plain and instanced vertex stages.</summary>
internal static class LitShaderSource
{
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

    // raylib hands instanced draws the view-projection as mvp and the per-instance model as an attribute
    public const string VertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 tiling;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * tiling;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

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

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            // on the far plane: drawn after the opaque world, the sky shades only the pixels left open
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 horizonColor;
        uniform vec3 zenithColor;
        uniform vec3 groundColor;
        uniform vec3 sunDiscColor;
        uniform vec3 toSun;
        uniform float sunDiscCos;
        uniform vec2 skyTurn;
        uniform float clouds;
        uniform float cloudReach;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            // the turn's cosine and sine come from the frame, not from every pixel
            vec3 r = vec3(skyTurn.x * d.x - skyTurn.y * d.z, d.y, skyTurn.y * d.x + skyTurn.x * d.z);
            vec3 color;
            if (d.y >= 0.0) color = mix(horizonColor, zenithColor, pow(d.y, 0.55));
            else color = mix(horizonColor, groundColor, clamp(-d.y * 6.0, 0.0, 1.0));
            if (d.y > 0.0 && clouds > 0.0)
            {
                vec2 p = r.xz / (d.y + 0.12) * 1.6;
                // the three octaves of value noise, made once into a picture of the cloud plane
                float n = texture(texture0, p * (0.5 / cloudReach) + 0.5).r;
                float cover = smoothstep(1.0 - clouds, 1.0 - clouds + 0.35, n) * smoothstep(0.0, 0.25, d.y);
                color = mix(color, vec3(1.0), cover * 0.75);
            }
            float sd = dot(d, normalize(toSun));
            float glow = pow(max(sd, 0.0), 48.0) * 0.35;
            color += sunDiscColor * glow;
            color = mix(color, sunDiscColor, smoothstep(sunDiscCos - 0.00025, sunDiscCos + 0.00025, sd));
            finalColor = vec4(color, 1.0);
        }
        """;
}
