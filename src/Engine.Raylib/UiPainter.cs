using System.Numerics;
using Raylib_cs;
using Vorla.Engine.UI;
using static Raylib_cs.Raylib;
using EngineColor = Vorla.Engine.Rendering.Color;

namespace Vorla.Engine.Raylib;

/// <summary>Draws the interface's draw list over the 3D picture.</summary>
internal sealed class UiPainter(GpuResources gpu, FontCache fonts)
{
    private const int RlQuads = 7;

    public void Paint(UiDrawList list)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.Quad: Quad(c); break;
                case UiDrawKind.Triangles: Triangles(c); break;
                case UiDrawKind.Text: fonts.Draw(c.Text, new Vector2(c.Rect.X, c.Rect.Y), c.FontSize, ToRaylib(c.Color)); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Quad(in UiDrawCommand c)
    {
        var dest = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
        if (c.Texture is null)
        {
            DrawRectangleRec(dest, ToRaylib(c.Color));
            return;
        }
        var tex = gpu.GetTexture(c.Texture);
        // Engine textures keep their bottom row first in memory: read the rows upwards (negative height flips).
        var src = new Rectangle(c.Uv.X * tex.Width, c.Uv.Y * tex.Height, c.Uv.Width * tex.Width, -(c.Uv.Height * tex.Height));
        DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, ToRaylib(c.Color));
    }

    private void Triangles(in UiDrawCommand c)
    {
        var tex = gpu.GetTexture(c.Texture);
        var color = ToRaylib(c.Color);
        Rlgl.CheckRenderBatchLimit(c.Vertices.Count / 3 * 4);
        // Each triangle goes in as a quad with its last corner twice: changing the batch's mode to triangles
        // would drop the texture set for it.
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 2 < c.Vertices.Count; i += 3)
        {
            Corner(c, i);
            Corner(c, i + 1);
            Corner(c, i + 2);
            Corner(c, i + 2);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in UiDrawCommand c, int i)
    {
        var uv = i < c.TexCoords.Count ? c.TexCoords[i] : Vector2.Zero;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(c.Vertices[i].X, c.Vertices[i].Y);
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
