/*
 * Assembles the letterbox under a given canvas and returns its CutsceneBar, wired to the text and
 * band that ShowSubtitle later updates. The tree is left inactive; a cutscene's activation track
 * switches it on while it plays.
 */
using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;

namespace Vorla.Content.Story;

/// <summary>Builds the <see cref="CutsceneBar"/> on a canvas laid out for 1280 x 720: bars 70 high, a 30-point subtitle.</summary>
public static class CutsceneBarPiece
{
    /// <summary>
    /// Also the default of CutsceneBar.BaseSize, which ShowSubtitle multiplies by the player's
    /// subtitle scale.
    /// </summary>
    public const float SubtitleSize = 30f;

    public static CutsceneBar Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = UiFactory.CreateStretched(canvas, "Cutscene Bar");
        // Anchor and pivot share the top edge, so the 70 units reach downwards; the 4000 width
        // overhangs the 1280 layout by 1360 on each side, covering wider canvases.
        var top = UiFactory.CreateElement(root.Transform, "Top Bar", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(4000, 70), pivot: new Vector2(0.5f, 1));
        UiFactory.AddImage(top, Color.Black).RaycastTarget = false;
        var bottom = UiFactory.CreateElement(root.Transform, "Bottom Bar", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(4000, 70), pivot: new Vector2(0.5f, 0));
        UiFactory.AddImage(bottom, Color.Black).RaycastTarget = false;
        var band = UiFactory.CreateElement(root.Transform, "Subtitle Band", new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(1100, 96));
        var bandImage = UiFactory.AddImage(band, new Color(0f, 0f, 0f, 0.6f));
        bandImage.RaycastTarget = false;
        var line = UiFactory.AddText(UiFactory.CreateStretched(band.Transform, "Subtitle", 10), "", SubtitleSize, TextAnchor.MiddleCenter, new Color(0.96f, 0.94f, 0.88f));
        line.Wrap = true;
        var skip = UiFactory.CreateLabel(root.Transform, "Skip Note", StoryTexts.SkipCutscene, new Vector2(1, 1), new Vector2(-200, -35), new Vector2(380, 30), 17, TextAnchor.MiddleRight);
        skip.Color = new Color(0.7f, 0.7f, 0.66f, 0.8f);
        var bar = root.GameObject.AddComponent(new CutsceneBar { Line = line, Band = bandImage });
        // An empty line disables band and text, so the bar first appears without an empty dark
        // strip.
        bar.ShowSubtitle("");
        root.GameObject.SetActive(false);
        return bar;
    }
}
