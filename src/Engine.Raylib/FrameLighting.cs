using System.Numerics;

namespace Vorla.Engine.Raylib;

/// <summary>The lights of one camera's pass, already in the renderer's right-handed frame.</summary>
internal struct FrameLighting
{
    public Vector3 ViewPosition;
    public Vector3 Ambient;
    public bool SpotOn;
    public Vector3 SpotPosition, SpotDirection, SpotColor;
    public float SpotCosOuter, SpotCosInner, SpotRange;
    /// <summary>The torch's shadow map is drawn this frame; <see cref="SpotViewProjection"/> maps into it (row-vector form).</summary>
    public bool ShadowOn;
    public Matrix4x4 SpotViewProjection;
    public int PointCount;
    public Vector3[] PointPositions;
    public Vector3[] PointColors;
    public float[] PointRanges;
    /// <summary>Each point light's box (renderer frame); a light reaches no fragment outside it.</summary>
    public Vector3[] PointBoxMin;
    public Vector3[] PointBoxMax;
    public bool DirectionalOn;
    public Vector3 DirectionalDirection, DirectionalColor;
    public bool FogOn;
    public Vector3 FogColor;
    public float FogDensity;
    /// <summary>The player's brightness: the colour c is drawn as c^(1/Gamma).</summary>
    public float Gamma;

    /// <summary>The brightness is away from neutral, so colours go through it.</summary>
    public readonly bool Graded => Gamma > 0f && MathF.Abs(Gamma - 1f) > 1e-4f;
}
