namespace Vorla.Engine.Raylib;

/// <summary>
/// The one lighting shader (GLSL 330): one shaded spot light, up to six point lights (each held to its box), one directional light,
/// ambient light, emission, a highlight rim, exponential-squared distance fog and the player's brightness. The renderer draws each mesh with the
/// variant that holds only the lights whose reach touches it (the torch, with or without its shadow, and the lamps),
/// so a pixel pays only for the lights that can light it.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxPointLights = 6;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The fragment stage, compiled once per set of lights it is drawn with (<see cref="Defines"/> goes after the
    /// version line): a software renderer runs every branch of a shader for every pixel, so a light left out at compile
    /// time is the only light that costs nothing.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform vec4 rim;
        uniform vec3 spotPos;
        uniform vec3 spotDir;
        uniform vec3 spotColor;
        uniform float spotCosOuter;
        uniform float spotCosInner;
        uniform float spotRange;
        uniform mat4 spotViewProj;
        uniform sampler2D shadowMap;
        uniform vec3 pointPos[6];
        uniform vec3 pointColor[6];
        uniform float pointRange[6];
        uniform vec3 pointBoxMin[6];
        uniform vec3 pointBoxMax[6];
        uniform vec3 dirDir;
        uniform vec3 dirColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float gamma;
        out vec4 finalColor;

        vec3 graded(vec3 c)
        {
        #if GAMMA
            return pow(max(c, 0.0), vec3(1.0 / gamma));
        #else
            return c;
        #endif
        }

        float falloff(float d, float range)
        {
            float k = clamp(1.0 - d / range, 0.0, 1.0);
            return k * k;
        }

        // x to the 24th by squaring: pow() costs a logarithm and an exponential per pixel on a software renderer
        float pow24(float x)
        {
            float x2 = x * x;
            float x4 = x2 * x2;
            float x8 = x4 * x4;
            return x8 * x8 * x8;
        }

        // 1 where the torch reaches the point, 0 where something nearer the torch hides it; 3 x 3 taps soften the edge.
        // The point is pushed out along its normal first, so a surface does not shadow itself.
        float spotShadow(vec3 p, vec3 n)
        {
            vec4 c = spotViewProj * vec4(p + n * 0.035, 1.0);
            if (c.w <= 0.0) return 1.0;
            vec3 s = c.xyz / c.w * 0.5 + 0.5;
            if (s.x < 0.0 || s.x > 1.0 || s.y < 0.0 || s.y > 1.0 || s.z > 1.0) return 1.0;
            vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += s.z - 0.0004 <= texture(shadowMap, s.xy + vec2(x, y) * texel).r ? 1.0 : 0.0;
            return lit / 9.0;
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
        #if UNLIT
            finalColor = vec4(graded(albedo.rgb), albedo.a);
        #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toEye = viewPos - fragPosition;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 1e-4);
            vec3 light = ambient;
        #if SPOT
            {
                vec3 l = spotPos - fragPosition;
                float d = length(l);
                l /= max(d, 1e-4);
                float cone = smoothstep(spotCosOuter, spotCosInner, dot(-l, spotDir));
                float diff = max(dot(n, l), 0.0);
                float specular = pow24(max(dot(n, normalize(l + v)), 0.0)) * 0.25;
        #if SHADOW
                float shade = cone > 0.0 ? spotShadow(fragPosition, n) : 1.0;
        #else
                float shade = 1.0;
        #endif
                light += spotColor * (diff + specular) * cone * falloff(d, spotRange) * shade;
            }
        #endif
            for (int i = 0; i < POINTS; i++)
            {
                if (any(lessThan(fragPosition, pointBoxMin[i])) || any(greaterThan(fragPosition, pointBoxMax[i]))) continue;
                vec3 l = pointPos[i] - fragPosition;
                float d = length(l);
                l /= max(d, 1e-4);
                light += pointColor[i] * max(dot(n, l), 0.0) * falloff(d, pointRange[i]);
            }
        #if DIR
            light += dirColor * max(dot(n, -dirDir), 0.0);
        #endif
            vec3 color = albedo.rgb * light + emission;
            float r = 1.0 - max(dot(n, v), 0.0);
            color += rim.rgb * rim.a * r * r;
        #if FOG
            float x = fogDensity * dist;
            color = mix(fogColor, color, clamp(exp(-x * x), 0.0, 1.0));
        #endif
            finalColor = vec4(graded(color), albedo.a);
        #endif
        }
        """;

    /// <summary>The lines that pick a variant of <see cref="Fragment"/>.</summary>
    public static string Defines(in LitVariantKey key) =>
        $"#define UNLIT {(key.Unlit ? 1 : 0)}\n#define SPOT {(key.Spot ? 1 : 0)}\n#define SHADOW {(key.Shadow ? 1 : 0)}\n" +
        $"#define POINTS {key.Points}\n#define DIR {(key.Directional ? 1 : 0)}\n#define FOG {(key.Fog ? 1 : 0)}\n#define GAMMA {(key.Gamma ? 1 : 0)}\n";

    /// <summary><see cref="Fragment"/> with the variant's lines after its version line.</summary>
    public static string FragmentFor(in LitVariantKey key)
    {
        var end = Fragment.IndexOf('\n', StringComparison.Ordinal) + 1;
        return string.Concat(Fragment.AsSpan(0, end), Defines(key), Fragment.AsSpan(end));
    }
}
