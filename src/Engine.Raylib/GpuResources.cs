/*
 * Keeps uploaded copies of engine meshes and textures, keyed by object identity, so that drawing
 * the same object again costs only a lookup. TryGetMesh and GetTexture compare the stored version
 * with the object's, upload when needed and stamp the entry with the current frame number.
 * BeginFrame advances that number and periodically releases entries whose stamp is too old, so it
 * should run once per frame. The calls need an open window, since they use its graphics context.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Vorla.Engine.Rendering.Mesh;
using EngineTexture = Vorla.Engine.Rendering.Texture2D;

namespace Vorla.Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's meshes and textures: uploaded on first use, again when their version changes,
/// and released when nothing drew them for a while.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    /// <summary>
    /// Checked only on every 120th frame, so an unused entry goes 601 to 720 frames after its last
    /// use.
    /// </summary>
    private const int ReleaseAfterFrames = 600;

    private readonly Dictionary<EngineMesh, (Mesh Gpu, int Version, int LastUsed)> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version, int LastUsed)> textures = new(ReferenceEqualityComparer.Instance);
    private int frame;

    /// <summary>
    /// Wraps the graphics layer's own default texture, so it stays out of the cache and is not
    /// unloaded here. Its id is read during construction, which therefore has to follow the
    /// window's opening.
    /// </summary>
    public Texture2D WhiteTexture { get; } = new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public int MeshCount => meshes.Count;
    public int TextureCount => textures.Count;

    public void BeginFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var (m, e) in meshes.ToArray())
            if (frame - e.LastUsed > ReleaseAfterFrames) { UnloadMesh(e.Gpu); meshes.Remove(m); }
        foreach (var (t, e) in textures.ToArray())
            if (frame - e.LastUsed > ReleaseAfterFrames) { UnloadTexture(e.Gpu); textures.Remove(t); }
    }

    public bool TryGetMesh(EngineMesh mesh, out Mesh gpu)
    {
        if (meshes.TryGetValue(mesh, out var e) && e.Version == mesh.Version)
        {
            meshes[mesh] = e with { LastUsed = frame };
            gpu = e.Gpu;
            return true;
        }
        // Reached for a missing or outdated entry; a missing one leaves e at its default, whose
        // zero id and null buffers skip the unload.
        if (e.Gpu.VaoId != 0 || e.Gpu.VboId != null) UnloadMesh(e.Gpu);
        meshes.Remove(mesh);
        // An empty mesh gets no entry, and false tells the caller there is nothing to draw.
        if (mesh.Vertices.Length == 0 || mesh.Triangles.Length == 0) { gpu = default; return false; }
        mesh.Validate();
        gpu = Upload(mesh);
        meshes[mesh] = (gpu, mesh.Version, frame);
        return true;
    }

    public Texture2D GetTexture(EngineTexture? texture)
    {
        if (texture is null) return WhiteTexture;
        if (textures.TryGetValue(texture, out var e))
        {
            if (e.Version != texture.Version)
            {
                // Overwrites the pixels in place at the size of the first upload, so a texture
                // must keep its dimensions. Filter and wrap modes are likewise read only at that
                // first upload.
                fixed (byte* p = texture.Pixels) UpdateTexture(e.Gpu, p);
                // The update writes only the base level, so the smaller levels are rebuilt from
                // it.
                if (e.Gpu.Mipmaps > 1) { var g = e.Gpu; GenTextureMipmaps(ref g); e.Gpu = g; }
            }
            textures[texture] = e with { Version = texture.Version, LastUsed = frame };
            return e.Gpu;
        }
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = LoadTextureFromImage(image);
        }
        if (texture.FilterMode == Rendering.FilterMode.Bilinear)
        {
            // Comes before the filter is set, because raylib picks a mipmapped filter only when
            // the texture already has several levels.
            GenTextureMipmaps(ref gpu);
            SetTextureFilter(gpu, TextureFilter.Bilinear);
        }
        else SetTextureFilter(gpu, TextureFilter.Point);
        SetTextureWrap(gpu, texture.WrapMode == Rendering.TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        textures[texture] = (gpu, texture.Version, frame);
        return gpu;
    }

    private static Mesh Upload(EngineMesh source)
    {
        var v = source.Vertices;
        var mesh = new Mesh(v.Length, source.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var verts = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var uv = mesh.TexCoordsAs<System.Numerics.Vector2>();
        // An array whose length differs from the vertex count is ignored as a whole: normals then
        // point up and texture coordinates are zero.
        var hasNormals = source.Normals.Length == v.Length;
        var hasUv = source.Uv.Length == v.Length;
        for (var i = 0; i < v.Length; i++)
        {
            verts[i] = v[i];
            normals[i] = hasNormals ? source.Normals[i] : System.Numerics.Vector3.UnitY;
            uv[i] = hasUv ? source.Uv[i] : System.Numerics.Vector2.Zero;
        }
        var indices = mesh.IndicesAs<ushort>();
        var tris = source.Triangles;
        // raylib's mesh indices are 16-bit, so vertex indices must not exceed 65535.
        for (var i = 0; i < tris.Length; i++) indices[i] = (ushort)tris[i];
        UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Must run while the graphics context still exists, before the window closes.
    /// </summary>
    public void Dispose()
    {
        foreach (var e in meshes.Values) UnloadMesh(e.Gpu);
        foreach (var e in textures.Values) UnloadTexture(e.Gpu);
        meshes.Clear();
        textures.Clear();
    }
}
