namespace Marksman.Desktop.Rendering;

/// <summary>GLSL 330 for the world: sun, ambient, exponential-squared fog worked out per vertex; plain and instanced vertex stages, with and without a texture; the sky.</summary>
internal static class LitShaderSource
{
    // the light, the rim and the fog of a vertex, folded so a pixel only multiplies and adds:
    // pixel = texture * shade + glow. Surfaces are flat-shaded and the fog light, so per vertex reads the same.
    // Most surfaces are lean: one-sided, lit, opaque and without a rim, so they hand the pixel four
    // numbers (shade and fog) instead of ten; on a software renderer every vertex and every number a
    // triangle carries is work on the thread that issues the draws.
    private const string Lighting = """
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float fogDensity;
        out vec3 shadeFront;
        #ifdef FULL
        uniform vec3 emissiveColor;
        uniform vec3 fogColor;
        uniform int unlit;
        uniform vec4 rimColor;
        out vec3 shadeBack;
        out vec3 glow;
        out float alpha;
        #else
        out float keep;
        #endif
        void light(vec3 world, vec3 normal, vec4 colour)
        {
            vec4 base = colDiffuse * colour;
            float fog = 1.0;
            if (fogDensity > 0.0)
            {
                float d = fogDensity * length(viewPosition - world);
                fog = exp(-d * d);
            }
            vec3 n = normalize(normal);
            float sun = dot(n, -sunDirection);
            // a little sky light from above keeps shaded sides from going flat
            vec3 front = ambientColor * (0.9 + 0.15 * n.y) + sunColor * max(sun, 0.0);
        #ifdef FULL
            // the back of a two-sided surface faces the other way
            vec3 back = ambientColor * (0.9 - 0.15 * n.y) + sunColor * max(-sun, 0.0);
            float rim = 0.0;
            if (unlit != 0)
            {
                front = vec3(1.0);
                back = vec3(1.0);
            }
            else if (rimColor.a > 0.0)
            {
                float edge = 1.0 - abs(dot(n, normalize(viewPosition - world)));
                rim = rimColor.a * edge * edge;
            }
            float lit = (1.0 - rim) * fog;
            shadeFront = base.rgb * front * lit;
            shadeBack = base.rgb * back * lit;
            glow = (rimColor.rgb * rim + emissiveColor) * fog + fogColor * (1.0 - fog);
            alpha = base.a;
        #else
            shadeFront = base.rgb * front * fog;
            keep = fog;
        #endif
        }
        """;

    private const string Attributes = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec2 tiling;
        out vec2 fragTexCoord;
        """;

    private const string SingleMain = """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord * tiling;
            light(vec3(matModel * vec4(vertexPosition, 1.0)), mat3(matNormal) * vertexNormal, vertexColor);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // raylib hands instanced draws the view-projection as mvp and the per-instance model as an attribute
    private const string InstancedMain = """
        in mat4 instanceTransform;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord * tiling;
            light(world.xyz, mat3(instanceTransform) * vertexNormal, vertexColor);
            gl_Position = mvp * world;
        }
        """;

    private const string Pixel = """
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        in vec3 shadeFront;
        #ifdef FULL
        in vec3 shadeBack;
        in vec3 glow;
        in float alpha;
        #else
        in float keep;
        uniform vec3 emissiveColor;
        uniform vec3 fogColor;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 t = texture(texture0, fragTexCoord);
        #else
            vec4 t = vec4(1.0);
        #endif
        #ifdef FULL
            finalColor = vec4(t.rgb * (gl_FrontFacing ? shadeFront : shadeBack) + glow, t.a * alpha);
        #else
            finalColor = vec4(t.rgb * shadeFront + mix(fogColor, emissiveColor, keep), 1.0);
        #endif
        }
        """;

    /// <summary>The vertex stage: single draws (model and normal matrices as uniforms) or instanced ones.</summary>
    public static string Vertex(bool instanced, bool full) =>
        Header(full, textured: false) + Attributes + "\n" + Lighting + "\n" + (instanced ? InstancedMain : SingleMain);

    /// <summary>The pixel stage; without a texture there is no fetch at all, the cheapest pixel there is.</summary>
    public static string Fragment(bool textured, bool full) => Header(full, textured) + Pixel;

    private static string Header(bool full, bool textured) =>
        "#version 330\n" + (full ? "#define FULL\n" : "") + (textured ? "#define TEXTURED\n" : "");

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
            // the climb from horizon to zenith goes as d.y to the power 0.55; a square root bent a tenth towards
            // the horizon is within a shade of it and spares a logarithm and an exponential on every pixel
            float up = sqrt(max(d.y, 0.0));
            if (d.y >= 0.0) color = mix(horizonColor, zenithColor, up * (0.9 + 0.1 * up));
            else color = mix(horizonColor, groundColor, clamp(-d.y * 6.0, 0.0, 1.0));
            if (d.y > 0.0 && clouds > 0.0)
            {
                vec2 p = r.xz / (d.y + 0.12) * 1.6;
                // the three octaves of value noise, made once into a picture of the cloud plane
                float n = texture(texture0, p * (0.5 / cloudReach) + 0.5).r;
                float cover = smoothstep(1.0 - clouds, 1.0 - clouds + 0.35, n) * smoothstep(0.0, 0.25, d.y);
                color = mix(color, vec3(1.0), cover * 0.75);
            }
            float sd = dot(d, toSun);
            // the glow falls off as the 48th power, by squaring: 16 and 32 make 48
            float g2 = max(sd, 0.0) * max(sd, 0.0);
            float g4 = g2 * g2;
            float g16 = g4 * g4 * g4 * g4;
            float glow = g16 * g16 * g16 * 0.35;
            color += sunDiscColor * glow;
            color = mix(color, sunDiscColor, smoothstep(sunDiscCos - 0.00025, sunDiscCos + 0.00025, sd));
            finalColor = vec4(color, 1.0);
        }
        """;
}
