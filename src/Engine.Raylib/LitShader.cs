using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vorla.Engine.Raylib;

/// <summary>The lighting shader on the GPU with its uniform locations, and the material that draws with it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int viewPos, ambient, emission, rim, unlit, uvScale;
    private readonly int spotOn, spotPos, spotDir, spotColor, spotCosOuter, spotCosInner, spotRange, shadowOn, spotViewProj;
    private readonly int pointCount, pointPos, pointColor, pointRange, pointBoxMin, pointBoxMax;
    private readonly int dirOn, dirDir, dirColor, fogOn, fogColor, fogDensity, gamma;
    private Vector3 lastEmission = new(float.NaN);
    private Vector4 lastRim = new(float.NaN);
    private Vector2 lastUvScale = new(float.NaN);
    private int lastUnlit = -1;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("the lighting shader did not compile (GLSL 330 needed)");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = GetShaderLocation(Shader, "matNormal");
        viewPos = Loc("viewPos"); ambient = Loc("ambient"); emission = Loc("emission"); rim = Loc("rim"); unlit = Loc("unlit"); uvScale = Loc("uvScale");
        spotOn = Loc("spotOn"); spotPos = Loc("spotPos"); spotDir = Loc("spotDir"); spotColor = Loc("spotColor");
        spotCosOuter = Loc("spotCosOuter"); spotCosInner = Loc("spotCosInner"); spotRange = Loc("spotRange");
        shadowOn = Loc("shadowOn"); spotViewProj = Loc("spotViewProj");
        // the shadow map rides in the material's second map slot, which the mesh draw binds to texture unit 1
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = GetShaderLocation(Shader, "shadowMap");
        pointCount = Loc("pointCount"); pointPos = Loc("pointPos"); pointColor = Loc("pointColor"); pointRange = Loc("pointRange");
        pointBoxMin = Loc("pointBoxMin"); pointBoxMax = Loc("pointBoxMax");
        dirOn = Loc("dirOn"); dirDir = Loc("dirDir"); dirColor = Loc("dirColor");
        fogOn = Loc("fogOn"); fogColor = Loc("fogColor"); fogDensity = Loc("fogDensity"); gamma = Loc("gamma");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public Material Material;

    private int Loc(string name) => GetShaderLocation(Shader, name);

    public void SetFrame(in FrameLighting f)
    {
        Set(viewPos, f.ViewPosition);
        Set(ambient, f.Ambient);
        SetInt(spotOn, f.SpotOn ? 1 : 0);
        Set(spotPos, f.SpotPosition);
        Set(spotDir, f.SpotDirection);
        Set(spotColor, f.SpotColor);
        SetFloat(spotCosOuter, f.SpotCosOuter);
        SetFloat(spotCosInner, f.SpotCosInner);
        SetFloat(spotRange, f.SpotRange);
        SetInt(shadowOn, f.ShadowOn ? 1 : 0);
        if (f.ShadowOn) SetShaderValueMatrix(Shader, spotViewProj, Matrix4x4.Transpose(f.SpotViewProjection));
        SetInt(pointCount, f.PointCount);
        if (f.PointCount > 0)
        {
            SetShaderValueV(Shader, pointPos, f.PointPositions, ShaderUniformDataType.Vec3, LitShaderSource.MaxPointLights);
            SetShaderValueV(Shader, pointColor, f.PointColors, ShaderUniformDataType.Vec3, LitShaderSource.MaxPointLights);
            SetShaderValueV(Shader, pointRange, f.PointRanges, ShaderUniformDataType.Float, LitShaderSource.MaxPointLights);
            SetShaderValueV(Shader, pointBoxMin, f.PointBoxMin, ShaderUniformDataType.Vec3, LitShaderSource.MaxPointLights);
            SetShaderValueV(Shader, pointBoxMax, f.PointBoxMax, ShaderUniformDataType.Vec3, LitShaderSource.MaxPointLights);
        }
        SetInt(dirOn, f.DirectionalOn ? 1 : 0);
        Set(dirDir, f.DirectionalDirection);
        Set(dirColor, f.DirectionalColor);
        SetInt(fogOn, f.FogOn ? 1 : 0);
        Set(fogColor, f.FogColor);
        SetFloat(fogDensity, f.FogDensity);
        SetFloat(gamma, f.Gamma > 0f ? f.Gamma : 1f);
        lastEmission = new Vector3(float.NaN);
        lastRim = new Vector4(float.NaN);
        lastUvScale = new Vector2(float.NaN);
        lastUnlit = -1;
    }

    /// <summary>Per-draw values; unchanged ones are not sent again.</summary>
    public void SetSurface(Vector3 emissionColor, Vector4 rimColor, Vector2 textureScale, bool isUnlit)
    {
        if (emissionColor != lastEmission) { Set(emission, emissionColor); lastEmission = emissionColor; }
        if (rimColor != lastRim) { SetShaderValue(Shader, rim, rimColor, ShaderUniformDataType.Vec4); lastRim = rimColor; }
        if (textureScale != lastUvScale) { SetShaderValue(Shader, uvScale, textureScale, ShaderUniformDataType.Vec2); lastUvScale = textureScale; }
        var u = isUnlit ? 1 : 0;
        if (u != lastUnlit) { SetInt(unlit, u); lastUnlit = u; }
    }

    private void Set(int loc, Vector3 v) => SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    private void SetFloat(int loc, float v) => SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
    private void SetInt(int loc, int v) => SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int);

    public void Dispose()
    {
        Material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        UnloadShader(Shader);
    }
}
