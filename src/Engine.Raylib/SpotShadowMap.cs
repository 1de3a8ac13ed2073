using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vorla.Engine.Raylib;

/// <summary>
/// The torch's shadow map: a square depth texture drawn from the spot light's point of view with a depth-only shader,
/// which the lighting shader reads to leave in shadow whatever something nearer the light hides from it.
/// </summary>
internal sealed unsafe class SpotShadowMap : IDisposable
{
    /// <summary>Side of the depth texture in texels.</summary>
    public const int Size = 1024;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly uint framebuffer;
    private Shader depthShader;

    public SpotShadowMap()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) throw new InvalidOperationException("the torch's shadow framebuffer could not be made");
        Rlgl.EnableFramebuffer(framebuffer);
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException("the torch's shadow framebuffer is incomplete");
        depthShader = LoadShaderFromMemory(DepthVertex, DepthFragment);
        Material = LoadMaterialDefault();
        Material.Shader = depthShader;
    }

    private Matrix4x4 savedProjection, savedModelView;

    /// <summary>The depth texture the lighting shader samples.</summary>
    public Texture2D Depth { get; }

    /// <summary>The material that draws casters into the map.</summary>
    public Material Material;

    /// <summary>Starts drawing casters seen through <paramref name="view"/> and <paramref name="projection"/> (row-vector form).</summary>
    public void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        // rlgl's push in model-view mode saves its transform matrix, not the model-view itself, so both are kept here
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
    }

    public void End(int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    public void Dispose()
    {
        Material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        UnloadShader(depthShader);
        Rlgl.UnloadFramebuffer(framebuffer);
    }
}
