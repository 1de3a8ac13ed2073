namespace Vorla.Engine.Raylib;

/// <summary>
/// The one lighting shader (GLSL 330): one shaded spot light, up to six point lights (each held to its box), one directional light,
/// ambient light, emission, a highlight rim and exponential-squared distance fog.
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
        uniform int unlit;
        uniform int spotOn;
        uniform vec3 spotPos;
        uniform vec3 spotDir;
        uniform vec3 spotColor;
        uniform float spotCosOuter;
        uniform float spotCosInner;
        uniform float spotRange;
        uniform int shadowOn;
        uniform mat4 spotViewProj;
        uniform sampler2D shadowMap;
        uniform int pointCount;
        uniform vec3 pointPos[6];
        uniform vec3 pointColor[6];
        uniform float pointRange[6];
        uniform vec3 pointBoxMin[6];
        uniform vec3 pointBoxMax[6];
        uniform int dirOn;
        uniform vec3 dirDir;
        uniform vec3 dirColor;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float gamma;
        out vec4 finalColor;

        float falloff(float d, float range)
        {
            float k = clamp(1.0 - d / range, 0.0, 1.0);
            return k * k;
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
            if (unlit == 1) { finalColor = vec4(pow(max(albedo.rgb, 0.0), vec3(1.0 / gamma)), albedo.a); return; }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toEye = viewPos - fragPosition;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 1e-4);
            vec3 light = ambient;
            if (spotOn == 1)
            {
                vec3 l = spotPos - fragPosition;
                float d = length(l);
                l /= max(d, 1e-4);
                float cone = smoothstep(spotCosOuter, spotCosInner, dot(-l, spotDir));
                float diff = max(dot(n, l), 0.0);
                vec3 h = normalize(l + v);
                float specular = pow(max(dot(n, h), 0.0), 24.0) * 0.25;
                float shade = shadowOn == 1 && cone > 0.0 ? spotShadow(fragPosition, n) : 1.0;
                light += spotColor * (diff + specular) * cone * falloff(d, spotRange) * shade;
            }
            for (int i = 0; i < 6; i++)
            {
                if (i >= pointCount) break;
                if (any(lessThan(fragPosition, pointBoxMin[i])) || any(greaterThan(fragPosition, pointBoxMax[i]))) continue;
                vec3 l = pointPos[i] - fragPosition;
                float d = length(l);
                l /= max(d, 1e-4);
                light += pointColor[i] * max(dot(n, l), 0.0) * falloff(d, pointRange[i]);
            }
            if (dirOn == 1) light += dirColor * max(dot(n, -dirDir), 0.0);
            vec3 color = albedo.rgb * light + emission;
            float r = 1.0 - max(dot(n, v), 0.0);
            color += rim.rgb * rim.a * r * r;
            if (fogOn == 1)
            {
                float f = exp(-pow(fogDensity * dist, 2.0));
                color = mix(fogColor, color, clamp(f, 0.0, 1.0));
            }
            finalColor = vec4(pow(max(color, 0.0), vec3(1.0 / gamma)), albedo.a);
        }
        """;
}
