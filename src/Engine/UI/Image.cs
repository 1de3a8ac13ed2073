/*
 * Draws a sprite or a flat colour into a rectangle, whole or cut down to a fraction. Paint settles
 * the sprite, colour and texture area, fits the rectangle if the aspect is kept, then adds one
 * quad or leaves a radial cut to PaintRadial, which builds a fan of triangles. Y grows downwards
 * in the drawn rectangle but upwards in the texture, so vertical cuts and radial points treat the
 * two differently.
 */
using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>
/// Shows a sprite (or a plain colour without one) tinted by <see cref="Graphic.Color"/>. A filled image shows
/// only <see cref="FillAmount"/> of itself, cut horizontally, vertically or by a radial sweep.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>
    /// The setter keeps this within 0..1 and turns NaN into 0, so Paint only has to test the two
    /// ends.
    /// </summary>
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite drawn: the override when there is one.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>
    /// Read according to FillMethod: 1 starts at the right (Horizontal) or the top (Vertical),
    /// other values at the left or bottom. For a radial sweep 1 is right, 2 top, 3 left and the
    /// rest bottom.
    /// </summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0 : MathX.Clamp01(value); }

    /// <summary>Keep the sprite's shape: fit it inside the rectangle, centred.</summary>
    public bool PreserveAspect { get; set; }

    public override void Paint(UiPaintContext context, Rect rect, float alpha, float pixelScale)
    {
        ArgumentNullException.ThrowIfNull(context);
        var sprite = ActiveSprite;
        var color = FinalColor(alpha);
        var uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        // Fitting comes before cutting, so the fraction applies to the sprite as shown, not to the
        // whole rectangle.
        if (PreserveAspect && sprite is not null) rect = Fit(rect, sprite.Rect.Width / sprite.Rect.Height);
        if (Type == ImageType.Simple || fillAmount >= 1f)
        {
            context.DrawList.AddQuad(rect, color, sprite?.Texture, uv);
            return;
        }
        if (fillAmount <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Rectangle and texture are cut by the same fraction, so the picture is not
                // squeezed: 200 wide at 0.25 from the right draws the last 50 units with the
                // texture's last quarter.
                var w = rect.Width * fillAmount;
                var uw = uv.Width * fillAmount;
                var fromRight = FillOrigin == 1;
                context.DrawList.AddQuad(
                    new Rect(fromRight ? rect.XMax - w : rect.X, rect.Y, w, rect.Height), color, sprite?.Texture,
                    new Rect(fromRight ? uv.XMax - uw : uv.X, uv.Y, uw, uv.Height));
                break;
            }
            case FillMethod.Vertical:
            {
                var h = rect.Height * fillAmount;
                var uh = uv.Height * fillAmount;
                // The top edge is rect.Y when drawing but uv.YMax in the texture.
                var fromTop = FillOrigin == 1;
                context.DrawList.AddQuad(
                    new Rect(rect.X, fromTop ? rect.Y : rect.YMax - h, rect.Width, h), color, sprite?.Texture,
                    new Rect(uv.X, fromTop ? uv.YMax - uh : uv.Y, uv.Width, uh));
                break;
            }
            default:
                PaintRadial(context, rect, uv, color, sprite?.Texture);
                break;
        }
    }

    private void PaintRadial(UiPaintContext context, Rect rect, Rect uv, Color color, Texture2D? texture)
    {
        var start = (FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f }) * Rotations.Deg2Rad;
        var sweep = fillAmount * MathF.PI * 2;
        var sign = FillClockwise ? -1f : 1f;
        var steps = new SortedSet<float> { 0f, sweep };
        for (var i = 1; i < 72; i++) if (i * MathF.PI / 36 < sweep) steps.Add(i * MathF.PI / 36);
        for (var corner = 0; corner < 4; corner++)
        {
            var cornerAngle = (45f + 90f * corner) * Rotations.Deg2Rad;
            // The corner's angle as travel from the start in the fill direction, wrapped into one
            // turn: clockwise from the bottom, the 45 degree corner gives (45 - 270) * -1 = 225. A
            // triangle spanning a corner without a vertex there would slice it off.
            var theta = ((cornerAngle - start) * sign % (2 * MathF.PI) + 2 * MathF.PI) % (2 * MathF.PI);
            if (theta > 0 && theta < sweep) steps.Add(theta);
        }
        Vector2 Edge(float theta)
        {
            var phi = start + sign * theta;
            var d = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            // Dividing by the larger component pushes the point out to the unit square's border:
            // 45 degrees gives (1, 1), 0 degrees (1, 0.5).
            return new Vector2(0.5f, 0.5f) + d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)) * 0.5f;
        }
        var verts = new List<Vector2>();
        var tex = new List<Vector2>();
        void Add(Vector2 unit)
        {
            verts.Add(new Vector2(rect.X + unit.X * rect.Width, rect.Y + (1 - unit.Y) * rect.Height));
            tex.Add(new Vector2(uv.X + unit.X * uv.Width, uv.Y + unit.Y * uv.Height));
        }
        var list = steps.ToArray();
        for (var i = 0; i + 1 < list.Length; i++)
        {
            Add(new Vector2(0.5f, 0.5f));
            Add(Edge(list[i]));
            Add(Edge(list[i + 1]));
        }
        context.DrawList.AddTriangles(verts, tex, color, texture);
    }

    private static Rect Fit(Rect rect, float aspect)
    {
        if (rect.Height <= 0 || aspect <= 0) return rect;
        var rectAspect = rect.Width / rect.Height;
        // A rectangle that is too wide loses width, otherwise height: 200 by 100 at aspect 1
        // becomes 100 by 100, moved right by 50.
        if (rectAspect > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h);
    }
}
