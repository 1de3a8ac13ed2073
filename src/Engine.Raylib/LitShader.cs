using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vorla.Engine.Raylib;

/// <summary>
/// The lighting shader on the GPU, as the variants a frame draws with (compiled on first use and kept), and the
/// material that draws with the one chosen last. The frame's lights are sent to a variant the first time it draws in
/// that frame; per-draw values are sent only when they change.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Dictionary<int, LitShaderVariant> variants = new();
    private FrameLighting frame;
    private int frameNumber;
    private LitShaderVariant? current;

    public LitShader()
    {
        Material = LoadMaterialDefault();
        // Compiled here so a machine without GLSL 330 is told at once.
        Use(new LitVariantKey(false, true, false, LitShaderSource.MaxPointLights, true, true, true), -1);
    }

    public Material Material;

    /// <summary>The frame's lights, for every variant drawn until the next call. Picks the variant with all of them.</summary>
    public void SetFrame(in FrameLighting f)
    {
        frame = f;
        frameNumber++;
        Use(new LitVariantKey(false, f.SpotOn, f.ShadowOn, f.PointCount, f.DirectionalOn, f.FogOn, f.Graded), (1 << f.PointCount) - 1);
    }

    /// <summary>
    /// Draws from now on with <paramref name="key"/>'s variant, lit by the frame's point lights whose bits are set in
    /// <paramref name="pointMask"/> (as many as the key holds).
    /// </summary>
    public void Use(in LitVariantKey key, int pointMask)
    {
        if (!variants.TryGetValue(key.Index, out var v))
        {
            v = new LitShaderVariant(key);
            variants.Add(key.Index, v);
        }
        v.Prepare(frame, frameNumber, pointMask);
        current = v;
        Material.Shader = v.Shader;
    }

    /// <summary>Per-draw values of the variant in use; unchanged ones are not sent again.</summary>
    public void SetSurface(Vector3 emissionColor, Vector4 rimColor, Vector2 textureScale) => current!.SetSurface(emissionColor, rimColor, textureScale);

    public void Dispose()
    {
        Material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        foreach (var v in variants.Values) v.Dispose();
        variants.Clear();
    }
}
