/*
 * Compiles the lighting shader for one key, looks up its uniform locations and sends it values,
 * skipping those it already holds. LitShader.Use calls Prepare each time it picks the variant, and
 * SetSurface must come after that, because Prepare forgets the last surface values when a new
 * frame starts. Uniforms stay with their GL program, so each variant keeps its own record of what
 * was sent, and switching between variants within a frame costs no resend of unchanged values.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vorla.Engine.Raylib;

/// <summary>One compiled variant of the lighting shader with its uniform locations and the values it was last sent.</summary>
internal sealed unsafe class LitShaderVariant : IDisposable
{
    private readonly LitVariantKey key;
    private readonly int viewPos, ambient, emission, rim, uvScale;
    private readonly int spotPos, spotDir, spotColor, spotCosOuter, spotCosInner, spotRange, spotViewProj;
    private readonly int pointPos, pointColor, pointRange, pointBoxMin, pointBoxMax;
    private readonly int dirDir, dirColor, fogColor, fogDensity, gamma;
    /// <summary>
    /// Chosen point lights are packed here from slot 0 before sending; the length matches the
    /// shader's arrays of 6.
    /// </summary>
    private readonly Vector3[] drawPointPositions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] drawPointColors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] drawPointRanges = new float[LitShaderSource.MaxPointLights];
    private readonly Vector3[] drawBoxMin = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] drawBoxMax = new Vector3[LitShaderSource.MaxPointLights];
    /// <summary>
    /// LitShader counts frames from 0, so -1 makes the first Prepare send the frame's values.
    /// </summary>
    private int frameSent = -1, lastPointMask = -1;
    private Vector3 lastEmission;
    private Vector4 lastRim;
    private Vector2 lastUvScale;

    public LitShaderVariant(LitVariantKey key)
    {
        this.key = key;
        Shader = LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.FragmentFor(key));
        // Raylib falls back to its default shader when compiling fails, so a nonzero id alone does
        // not prove success.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("the lighting shader did not compile (GLSL 330 needed)");
        // Locs is a pointer, so these writes reach the table DrawMesh reads even though the
        // property returns a copy of the struct.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = GetShaderLocation(Shader, "matNormal");
        // the shadow map rides in the material's second map slot, which the mesh draw binds to texture unit 1
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = GetShaderLocation(Shader, "shadowMap");
        viewPos = Loc("viewPos"); ambient = Loc("ambient"); emission = Loc("emission"); rim = Loc("rim"); uvScale = Loc("uvScale");
        spotPos = Loc("spotPos"); spotDir = Loc("spotDir"); spotColor = Loc("spotColor");
        spotCosOuter = Loc("spotCosOuter"); spotCosInner = Loc("spotCosInner"); spotRange = Loc("spotRange"); spotViewProj = Loc("spotViewProj");
        pointPos = Loc("pointPos"); pointColor = Loc("pointColor"); pointRange = Loc("pointRange");
        pointBoxMin = Loc("pointBoxMin"); pointBoxMax = Loc("pointBoxMax");
        dirDir = Loc("dirDir"); dirColor = Loc("dirColor");
        fogColor = Loc("fogColor"); fogDensity = Loc("fogDensity"); gamma = Loc("gamma");
    }

    public Shader Shader { get; }

    // a name the variant does not use (its lights compiled out) has no location, and GL ignores a value sent to none
    private int Loc(string name) => GetShaderLocation(Shader, name);

    /// <summary>Sends the frame's lights once per frame and the chosen point lights when they change.</summary>
    public void Prepare(in FrameLighting f, int frameNumber, int pointMask)
    {
        if (frameSent != frameNumber)
        {
            frameSent = frameNumber;
            // Light positions and colours may differ under the same mask in a new frame. Real
            // masks use the low six bits at most (0 to 63), so none equals -1.
            lastPointMask = -1;
            // NaN is unequal to everything, itself included, so the next SetSurface sends all
            // three values.
            lastEmission = new Vector3(float.NaN);
            lastRim = new Vector4(float.NaN);
            lastUvScale = new Vector2(float.NaN);
            // Sent before the unlit test because unlit variants apply gamma too.
            if (key.Gamma) SetFloat(gamma, f.Gamma);
            if (!key.Unlit) SendFrame(f);
        }
        if (key.Points == 0 || pointMask == lastPointMask) return;
        lastPointMask = pointMask;
        var count = 0;
        // The shader reads slots 0 to POINTS - 1, so the chosen lights are packed without gaps:
        // mask 0b101 with two points puts lights 0 and 2 in slots 0 and 1. The mask needs as many
        // set bits below PointCount as key.Points, or the last slots go out with what they held
        // before; the renderer gets Points by counting the mask's bits.
        for (var i = 0; i < f.PointCount && count < key.Points; i++)
        {
            if ((pointMask & (1 << i)) == 0) continue;
            drawPointPositions[count] = f.PointPositions[i];
            drawPointColors[count] = f.PointColors[i];
            drawPointRanges[count] = f.PointRanges[i];
            drawBoxMin[count] = f.PointBoxMin[i];
            drawBoxMax[count] = f.PointBoxMax[i];
            count++;
        }
        SetShaderValueV(Shader, pointPos, drawPointPositions, ShaderUniformDataType.Vec3, key.Points);
        SetShaderValueV(Shader, pointColor, drawPointColors, ShaderUniformDataType.Vec3, key.Points);
        SetShaderValueV(Shader, pointRange, drawPointRanges, ShaderUniformDataType.Float, key.Points);
        SetShaderValueV(Shader, pointBoxMin, drawBoxMin, ShaderUniformDataType.Vec3, key.Points);
        SetShaderValueV(Shader, pointBoxMax, drawBoxMax, ShaderUniformDataType.Vec3, key.Points);
    }

    /// <summary>
    /// Sends only the groups compiled into this variant. Point lights are left to Prepare, since
    /// their choice can change from draw to draw.
    /// </summary>
    private void SendFrame(in FrameLighting f)
    {
        Set(viewPos, f.ViewPosition);
        Set(ambient, f.Ambient);
        if (key.Spot)
        {
            Set(spotPos, f.SpotPosition);
            Set(spotDir, f.SpotDirection);
            Set(spotColor, f.SpotColor);
            SetFloat(spotCosOuter, f.SpotCosOuter);
            SetFloat(spotCosInner, f.SpotCosInner);
            SetFloat(spotRange, f.SpotRange);
            // The matrix is built for row vectors (view * projection), but the shader multiplies
            // it by a column vector, hence the transpose.
            if (key.Shadow) SetShaderValueMatrix(Shader, spotViewProj, Matrix4x4.Transpose(f.SpotViewProjection));
        }
        if (key.Directional)
        {
            Set(dirDir, f.DirectionalDirection);
            Set(dirColor, f.DirectionalColor);
        }
        if (key.Fog)
        {
            Set(fogColor, f.FogColor);
            SetFloat(fogDensity, f.FogDensity);
        }
    }

    /// <summary>
    /// Compares exactly and sends only what differs, so consecutive draws with the same surface
    /// cost no uniform calls. An unlit variant has no emission or rim location, and those values
    /// are ignored there.
    /// </summary>
    public void SetSurface(Vector3 emissionColor, Vector4 rimColor, Vector2 textureScale)
    {
        if (emissionColor != lastEmission) { Set(emission, emissionColor); lastEmission = emissionColor; }
        if (rimColor != lastRim) { SetShaderValue(Shader, rim, rimColor, ShaderUniformDataType.Vec4); lastRim = rimColor; }
        if (textureScale != lastUvScale) { SetShaderValue(Shader, uvScale, textureScale, ShaderUniformDataType.Vec2); lastUvScale = textureScale; }
    }

    private void Set(int loc, Vector3 v) => SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    private void SetFloat(int loc, float v) => SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);

    public void Dispose() => UnloadShader(Shader);
}
