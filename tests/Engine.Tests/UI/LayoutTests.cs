/*
 * Checks the numbers behind UI layout and drawing: canvas scale, anchored and stretched
 * rectangles, filled images, text lines and the order of draw commands. Tests that need a canvas
 * build it in a scene callback and read sizes after Load, while the scaler, image and text tests
 * call the types directly. Painted output is read from a UiDrawList, so no renderer takes part.
 */
using System.Numerics;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;

namespace Vorla.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// For 1280 x 720 the ratios to 800 x 600 are 1.6 and 1.2, and halfway on a log scale is √(1.6
    /// · 1.2) = 1.385641. Turned to 720 x 1280 they are 0.9 and 2.133333, whose product is also
    /// 1.92, hence the same middle value.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1.6f)]
    [InlineData(1280, 720, 0.5f, 1.385641f)]
    [InlineData(1280, 720, 1f, 1.2f)]
    [InlineData(720, 1280, 0f, 0.9f)]
    [InlineData(720, 1280, 0.5f, 1.385641f)]
    [InlineData(720, 1280, 1f, 2.133333f)]
    public void The_scaler_matches_the_reference_width_height_or_between_on_a_log_scale(int width, int height, float match, float expected)
    {
        var scaler = new CanvasScaler { ReferenceResolution = new Vector2(800, 600), MatchWidthOrHeight = match };
        Assert.Equal(expected, scaler.ComputeScaleFactor(new Vector2(width, height)), 4);
    }

    /// <summary>
    /// With match 1 on 1280 x 720 the factor is 720 / 600 = 1.2, so the canvas is 600 units high;
    /// with match 0 the width stays at 800 in the same way.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(720, 1280, 0f)]
    public void A_canvas_keeps_the_matched_side_of_its_reference_at_any_screen(int width, int height, float match)
    {
        Canvas canvas = null!;
        using var run = new HeadlessRunner(new SceneCatalog().Add("S", s =>
            canvas = UiFactory.CreateCanvas(s, "C", new Vector2(800, 600), match)), backends: new EngineBackends { Screen = new Vorla.Engine.Platform.HeadlessScreen { Width = width, Height = height } });
        run.Load("S");
        if (match == 1f) Assert.Equal(600f, canvas.Size.Y, 3);
        else Assert.Equal(800f, canvas.Size.X, 3);
    }

    /// <summary>
    /// The element's pivot falls on pixel (740, 410), and lx and ly are pixel offsets from it,
    /// halved in the checks to give units. The last row lies outside the element at (100, -75)
    /// units and still converts, so a true result does not mean a hit.
    /// </summary>
    [Theory]
    [InlineData(740, 410, 0, 0)]
    [InlineData(840, 510, 100, 100)]
    [InlineData(640, 410, -100, 0)]
    [InlineData(940, 260, 200, -150)]
    public void A_screen_point_lands_in_local_coordinates_measured_from_a_centred_pivot(float sx, float sy, float lx, float ly)
    {
        // A 200 x 200 element, its pivot in its centre, 100 right and 50 up of the screen's centre; the canvas
        // is twice the size of its 640 x 360 reference, so one unit is two pixels.
        RectTransform rect = null!;
        using var run = new HeadlessRunner(new SceneCatalog().Add("S", s =>
        {
            var canvas = UiFactory.CreateCanvas(s, "C", new Vector2(640, 360));
            rect = UiFactory.CreateElement(canvas.Transform, "E", new Vector2(0.5f, 0.5f), new Vector2(50, 25), new Vector2(100, 100));
        }));
        run.Load("S");
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(sx, sy), null, out var local));
        Assert.Equal(lx / 2, local.X, 3);
        Assert.Equal(ly / 2, local.Y, 3);
        // Rect is measured from the pivot, so a centred 100 x 100 element begins at -50.
        Assert.Equal(new Rect(-50, -50, 100, 100), rect.Rect);
    }

    /// <summary>
    /// The inset of 10 on each side leaves 380 x 180 of the 400 x 200 panel. On screen the half
    /// scale makes that 190 x 90 around the panel's centre (640, 360), so its corner is (640 - 95,
    /// 360 - 45) = (545, 315).
    /// </summary>
    [Fact]
    public void Stretched_anchors_follow_the_parent_and_a_scaled_parent_scales_its_children_about_its_pivot()
    {
        RectTransform child = null!;
        using var run = new HeadlessRunner(new SceneCatalog().Add("S", s =>
        {
            var canvas = UiFactory.CreateCanvas(s, "C", new Vector2(1280, 720));
            var panel = UiFactory.CreateElement(canvas.Transform, "P", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
            panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            child = UiFactory.CreateStretched(panel.Transform, "Child", 10);
        }));
        run.Load("S");
        Assert.Equal(new Rect(-190, -90, 380, 180), child.Rect);
        Assert.Equal(new Rect(545, 315, 190, 90), child.ScreenRect);
    }

    [Fact]
    public void A_filled_image_draws_only_its_share_and_clamps_the_amount()
    {
        var image = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 1.7f };
        Assert.Equal(1f, image.FillAmount);
        // A quarter of the 400 width is 100, drawn from the left edge at x 100.
        image.FillAmount = 0.25f;
        var list = new UiDrawList();
        image.Paint(new UiPaintContext(list, new EstimatedTextMeasurer(), 720), new Rect(100, 50, 400, 20), 1f, 1f);
        Assert.Equal(new Rect(100, 50, 100, 20), Assert.Single(list.Commands).Rect);

        // Origin 1 fills from the right: the 100 wide piece ends at x 500 and so begins at 400.
        image.FillOrigin = 1;
        // Empties the list so that its first command belongs to the second paint.
        list.Clear();
        image.Paint(new UiPaintContext(list, new EstimatedTextMeasurer(), 720), new Rect(100, 50, 400, 20), 1f, 1f);
        Assert.Equal(new Rect(400, 50, 100, 20), list.Commands[0].Rect);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.909182f)] // 36° left of the top uncovered: a triangle of 50 × 50·tan 36° / 2
    public void A_radial_fill_sweeps_its_share_of_the_turn_from_the_top(float amount, float share)
    {
        var image = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillOrigin = 2, FillAmount = amount };
        var list = new UiDrawList();
        image.Paint(new UiPaintContext(list, new EstimatedTextMeasurer(), 720), new Rect(0, 0, 100, 100), 1f, 1f);
        var v = list.Commands.Single().Vertices;
        var area = 0f;
        // Reads the vertices in threes as triangles and adds half of each one's absolute cross
        // product, so the winding does not matter. The sum is the covered area as long as no
        // triangles overlap; half of the 100 x 100 square should give 5000.
        for (var i = 0; i < v.Count; i += 3)
            area += MathF.Abs((v[i + 1].X - v[i].X) * (v[i + 2].Y - v[i].Y) - (v[i + 2].X - v[i].X) * (v[i + 1].Y - v[i].Y)) / 2;
        Assert.Equal(share * 10000f, area, 0);
    }

    [Fact]
    public void Text_wraps_at_spaces_to_the_width_and_aligns_each_line()
    {
        var m = new EstimatedTextMeasurer();
        // Two words fit in the width of 100 and the third does not. Right alignment puts each
        // line's end at x 100, and the second line starts at y 24, which is 1.2 times the text
        // size of 20.
        var lines = TextLayout.Layout("aaaa bbbb cccc", new Rect(0, 0, 100, 100), 20, TextAnchor.UpperRight, true, m);
        Assert.Equal(new[] { "aaaa bbbb", "cccc" }, lines.Select(l => l.Text));
        Assert.Equal(100f, lines[1].TopLeft.X + lines[1].Width, 3);
        Assert.Equal(24f, lines[1].TopLeft.Y, 3);
    }

    [Fact]
    public void Immediate_mode_labels_draw_after_the_canvases_lowest_depth_last()
    {
        using var run = new HeadlessRunner(new SceneCatalog().Add("S", s =>
        {
            var canvas = UiFactory.CreateCanvas(s, "C", new Vector2(1280, 720));
            UiFactory.CreateLabel(canvas.Transform, "L", "canvas", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 30));
            s.CreateObject("G").AddComponent(new GuiProbe());
        }));
        run.Load("S");
        var list = new UiDrawList();
        run.World.Get<UiSystem>().BuildDrawList(list);
        Assert.Equal(new[] { "canvas", "deep", "top" }, list.Commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text));
        Assert.Equal(new Vector2(5, 40), list.Commands.Last(c => c.Text == "deep").Rect.Min);
    }

    /// <summary>
    /// Draws "top" first and "deep" second, the reverse of the order expected in the draw list, so
    /// the test fails if depth is ignored. Depth applies to the labels that come after it is set.
    /// </summary>
    private sealed class GuiProbe : Behaviour, IGuiHandler
    {
        public void OnGUI(ImmediateGui gui)
        {
            gui.Label(new Rect(5, 60, 100, 25), "top");
            gui.Depth = 2;
            gui.Label(new Rect(5, 40, 100, 25), "deep");
        }
    }
}
