/*
 * Builds the canvas, interface elements and components that caption sounds, hint at the enemy's
 * awareness and replay a catch. Build makes the canvas first, then the cue, the captions, the
 * recorder and the replay, each helper hanging its elements under the canvas root and giving them
 * to the component that drives them. The components take the enemy, player and game from the
 * GameControll passed in, and the replay also takes the recorder. Textures for the glows, ring and
 * cross are drawn in code, and nothing here runs again after Build returns except the skip
 * callbacks.
 */
using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Accessibility;
using Vorla.Game.Replay;
using Vorla.Game.Session;

namespace Vorla.Content.PlayAids;

/// <summary>
/// The play aids of a gameplay scene on a canvas of their own over the HUD (laid out for 1280 x 720): the caption
/// list on the left above the on-screen stick's place, the awareness cue along the screen's four edges with its
/// label at the top, and the catch replay's dialog over everything, with the recorder that feeds it. Each shows
/// only while its switch is on.
/// </summary>
public static class PlayAidsPiece
{
    /// <summary>Above the HUD (0), below the cross-promotion (900).</summary>
    public const int SortingOrder = 50;

    private static readonly Color TextColor = new(0.94f, 0.92f, 0.86f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color YouColor = new(0.5f, 0.9f, 1f);
    private static readonly Color VorlaColor = new(0.95f, 0.2f, 0.15f);
    private static readonly Color LastPointColor = new(1f, 0.75f, 0.3f);
    private static readonly Color NoiseColor = new(1f, 0.9f, 0.45f);
    private static readonly Color SeenColor = new(1f, 0.3f, 0.25f);

    /// <summary>
    /// Needs game.enemy already set, because its footsteps and AudioSource are read during the
    /// build; game.player is only passed on to the recorder.
    /// </summary>
    public static PlayAidsParts Build(Scene scene, GameControll game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var enemy = game.enemy;
        var canvas = UiFactory.CreateCanvas(scene, "Play Aids", new Vector2(1280, 720), 0.5f, SortingOrder);
        var root = canvas.Transform;

        var cue = BuildCue(root, enemy);
        var (captions, list) = BuildCaptions(root, enemy);
        // Made before the replay, which is given this recorder to read from. It sits on the canvas
        // object, so hiding the replay's panel does not stop it.
        var recorder = canvas.GameObject.AddComponent(new CatchRecorder { enemy = enemy, player = game.player });
        // Comes last so that the replay's panel, a later child of the same root, lies over the cue
        // and the captions.
        var replay = BuildReplay(root, recorder, game);
        return new PlayAidsParts { Canvas = canvas.GameObject, Captions = captions, CaptionList = list, Cue = cue, Recorder = recorder, Replay = replay };
    }

    private static (SoundCaptions, CaptionListView) BuildCaptions(Transform root, Vorla.Game.Enemies.Enemy enemy)
    {
        // The height holds four rows at a pitch of 34: each row is 30 high with a gap of 4, so row
        // 3 starts at 102 and ends at 132 of 136.
        var area = UiFactory.CreateElement(root, "Captions", Vector2.Zero, new Vector2(24, 300), new Vector2(470, 4 * 34), pivot: Vector2.Zero);
        var rows = new CanvasGroup[SoundCaptions.Capacity];
        var texts = new Text[SoundCaptions.Capacity];
        for (var i = 0; i < rows.Length; i++)
        {
            // the newest at the bottom, older ones above it
            var row = UiFactory.CreateElement(area.Transform, $"Caption {i}", Vector2.Zero, new Vector2(0, i * 34), new Vector2(470, 30), pivot: Vector2.Zero);
            UiFactory.AddImage(row, new Color(0f, 0f, 0f, 0.55f)).RaycastTarget = false;
            texts[i] = UiFactory.AddText(UiFactory.CreateStretched(row.Transform, "Text", 4), "", 20, TextAnchor.MiddleLeft, TextColor);
            texts[i].Wrap = false;
            // Rows start invisible and let clicks through to whatever lies under them.
            // CaptionListView receives these groups beside the texts, so rows[i] and texts[i] must
            // stay the same row.
            rows[i] = row.GameObject.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        }
        var steps = enemy.footSteps;
        // The enemy must carry an AudioSource: a null here gets past the compiler but makes
        // CaptionTable.For throw. Footstep captions are tied to this very source, which is how the
        // player's identical clips go uncaptioned.
        var source = enemy.GetComponent<AudioSource>()!;
        var captions = area.GameObject.AddComponent(new SoundCaptions { captions = CaptionTable.For(source, steps) });
        // Reads from the SoundCaptions just added, so that one has to exist first.
        var list = area.GameObject.AddComponent(new CaptionListView { captions = captions, rows = rows, texts = texts });
        return (captions, list);
    }

    private static AwarenessCue BuildCue(Transform root, Vorla.Game.Enemies.Enemy enemy)
    {
        var area = UiFactory.CreateStretched(root, "Awareness Cue");
        // One group over the whole area lets a single alpha fade the four edges and the label
        // together; it starts at zero and never takes clicks.
        var group = area.GameObject.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        Image Edge(string name, Vector2 min, Vector2 max, Vector2 pivot, Texture2D glow)
        {
            // The size is zero, so a strip spans its edge through its anchors alone and has no
            // thickness as built. The pivot lies on the screen's border, so any thickness given
            // later grows inward.
            var rt = UiFactory.CreateElement(area.Transform, name, min, Vector2.Zero, Vector2.Zero, pivot);
            // Spreads the anchors along one side: (0, 1) to (1, 1) makes the top edge follow the
            // full width at any screen size.
            rt.AnchorMin = min;
            rt.AnchorMax = max;
            var image = UiFactory.AddImage(rt, Color.Clear, Sprite.Create(glow));
            image.RaycastTarget = false;
            return image;
        }
        // The order is top, bottom, left, right, and AwarenessCue gets the array without names.
        // fromLow is chosen so that each strip is opaque at the border and clears toward the
        // middle.
        Image[] edges =
        [
            Edge("Top Edge", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Glow(vertical: true, fromLow: false)),
            Edge("Bottom Edge", Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Glow(vertical: true, fromLow: true)),
            Edge("Left Edge", Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Glow(vertical: false, fromLow: true)),
            Edge("Right Edge", new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f), Glow(vertical: false, fromLow: false)),
        ];
        var label = UiFactory.CreateLabel(area.Transform, "Awareness Label", "", new Vector2(1, 1), new Vector2(-150, -92), new Vector2(260, 28), 19, TextAnchor.MiddleRight);
        return area.GameObject.AddComponent(new AwarenessCue { enemy = enemy, group = group, edges = edges, label = label, names = PlayAidTexts.Awareness });
    }

    /// <summary>A strip that is opaque at one end and clear at the other: an edge's glow.</summary>
    private static Texture2D Glow(bool vertical, bool fromLow)
    {
        const int length = 64;
        // Only the long axis carries the fade, so 4 texels are enough across it.
        var texture = new Texture2D(vertical ? 4 : length, vertical ? length : 4) { Name = "edge glow", WrapMode = TextureWrapMode.Clamp };
        return texture.Fill((x, y) =>
        {
            // Dividing by length - 1 makes the last texel exactly 1, so the strip reaches both
            // full and zero alpha.
            var along = (vertical ? y : x) / (float)(length - 1);
            var a = fromLow ? 1f - along : along;
            // Squaring makes the glow fall off quickly near the border: at texel 21 along is 1/3,
            // giving alpha 4/9 with fromLow and 1/9 without.
            return Color.White.WithAlpha(a * a);
        });
    }

    private static CatchReplay BuildReplay(Transform root, CatchRecorder recorder, GameControll game)
    {
        var panel = UiFactory.CreateStretched(root, "Catch Replay");
        // Fully opaque, so the game does not show through behind the map.
        UiFactory.AddImage(panel, new Color(0.01f, 0.01f, 0.015f, 1f));
        var title = UiFactory.CreateLabel(panel.Transform, "Title", PlayAidTexts.ReplayTitle, new Vector2(0.5f, 1), new Vector2(0, -38), new Vector2(900, 44), 32, TextAnchor.MiddleCenter);
        title.Color = new Color(0.9f, 0.75f, 0.55f);
        var giveAway = UiFactory.CreateLabel(panel.Transform, "Give Away", "", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(1000, 32), 22, TextAnchor.MiddleCenter);
        giveAway.Color = TextColor;

        var mapRt = UiFactory.CreateElement(panel.Transform, "Map", Centre, new Vector2(0, -8), new Vector2(ReplayMap.Width, ReplayMap.Height));
        var map = UiFactory.AddImage(mapRt, Color.White);
        map.RaycastTarget = false;
        // The shapes are drawn in white so that each image's colour tints them; the same sprites
        // serve the map's markers and the legend, which keeps the two alike.
        var disc = Sprite.Create(Texture2D.Disc(Color.White, 64, 0.15f));
        var cross = Cross();
        var ring = Ring();
        // the labels go different ways, as the three marks often lie close together
        var lastPoint = Marker(mapRt.Transform, "Last Known Point", 26, cross, LastPointColor, PlayAidTexts.ReplayLastPointMark, new Vector2(0, 24));
        var lead = Marker(mapRt.Transform, "Lead", 30, ring, NoiseColor, PlayAidTexts.ReplayLeadMark, new Vector2(-80, 0));
        var seen = Marker(mapRt.Transform, "Sighting", 30, ring, SeenColor, PlayAidTexts.ReplaySeenMark, new Vector2(80, 0));
        // The two dots are created after the marks, the player's last, so they stay visible on top
        // where they overlap. They carry no label, as the legend names them.
        var enemyDot = Marker(mapRt.Transform, "Vorla", 20, disc, VorlaColor, null, Vector2.Zero);
        var playerDot = Marker(mapRt.Transform, "You", 18, disc, YouColor, null, Vector2.Zero);

        var clock = UiFactory.CreateLabel(panel.Transform, "Clock", "", new Vector2(0.5f, 0), new Vector2(-250, 68), new Vector2(420, 30), 20, TextAnchor.MiddleLeft);
        clock.Color = TextColor;
        // The path has no mark of its own, so its entry passes null and shows only its words in
        // the path colour.
        Legend(panel.Transform, [(disc, YouColor, PlayAidTexts.LegendYou), (disc, VorlaColor, PlayAidTexts.LegendVorla),
            (null, new Color(0.72f, 0.72f, 0.7f), PlayAidTexts.LegendPath), (cross, LastPointColor, PlayAidTexts.ReplayLastPointMark),
            (ring, NoiseColor, PlayAidTexts.LegendNoise), (ring, SeenColor, PlayAidTexts.LegendSeen)]);
        var skip = UiFactory.CreateButton(panel.Transform, "Skip Button", PlayAidTexts.ReplaySkip, new Vector2(0.5f, 0), new Vector2(300, 68), new Vector2(160, 44));

        // on the canvas, which stays active: the replay listens for catches while its panel is hidden
        var replay = root.GameObject.AddComponent(new CatchReplay
        {
            recorder = recorder, game = game, panel = panel.GameObject, map = map,
            playerMarker = playerDot, enemyMarker = enemyDot, lastPointMarker = lastPoint, sightingMarker = seen, leadMarker = lead,
            giveAwayText = giveAway, clockText = clock, giveAwayLines = PlayAidTexts.GiveAway, clockFormat = PlayAidTexts.ReplayClock,
        });
        skip.OnClick.AddListener(replay.Skip);
        // The dialog's own way out runs the same Skip as the button, so both close the replay
        // alike; they are wired here because replay must exist first.
        UiFactory.MakeDialog(panel.GameObject, skip, replay.Skip);
        panel.GameObject.SetActive(false);
        return replay;
    }

    /// <summary>A marker on the map, placed from its bottom-left corner, with a small label at <paramref name="labelAt"/> from it.</summary>
    private static RectTransform Marker(Transform map, string name, float size, Sprite sprite, Color color, string? label, Vector2 labelAt)
    {
        var rt = UiFactory.CreateElement(map, name, Vector2.Zero, Vector2.Zero, new Vector2(size, size));
        UiFactory.AddImage(rt, color, sprite).RaycastTarget = false;
        if (label is not null)
        {
            // A child of the marker, so it moves along when the marker is placed.
            var text = UiFactory.CreateLabel(rt.Transform, "Label", label, Centre, labelAt, new Vector2(140, 22), 15, TextAnchor.MiddleCenter);
            text.Color = color;
            text.Wrap = false;
        }
        return rt;
    }

    /// <summary>The legend along the bottom: each entry's mark (if any) and its words, in its colour, left to right.</summary>
    private static void Legend(Transform panel, (Sprite? Mark, Color Color, string Words)[] entries)
    {
        const float fontSize = 15f, gap = 22f;
        // Estimates the width from the letter count, at 0.46 of the font size per letter, without
        // measuring the text. Ten letters with a mark give 22 + 10 * 15 * 0.46 = 91.
        var widths = entries.Select(e => (e.Mark is null ? 0f : 22f) + e.Words.Length * fontSize * 0.46f).ToArray();
        // Starts half the total width left of centre. Widths of 91 and 69 with one gap make 182,
        // so x starts at -91, the second entry at 22, and the row ends at 91.
        var x = -(widths.Sum() + gap * (entries.Length - 1)) / 2f;
        for (var i = 0; i < entries.Length; i++)
        {
            var (mark, color, words) = entries[i];
            // The pivot is on the left side, so x is the entry's left edge and can simply advance
            // by width and gap.
            var rt = UiFactory.CreateElement(panel, $"Legend {i}", new Vector2(0.5f, 0), new Vector2(x, 24), new Vector2(widths[i], 24), pivot: new Vector2(0, 0.5f));
            if (mark is not null)
            {
                var icon = UiFactory.CreateElement(rt.Transform, "Mark", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(16, 16));
                UiFactory.AddImage(icon, color, mark).RaycastTarget = false;
            }
            // The 22 matches the room the width estimate reserves for a mark; without one the
            // words start at the entry's edge.
            var label = UiFactory.CreateElement(rt.Transform, "Words", new Vector2(0, 0.5f), new Vector2(mark is null ? 0 : 22, 0), new Vector2(widths[i], 24), pivot: new Vector2(0, 0.5f));
            // Wrapping is off so that words longer than the estimate stay on one line.
            UiFactory.AddText(label, words, fontSize, TextAnchor.MiddleLeft, color).Wrap = false;
            x += widths[i] + gap;
        }
    }

    private static Sprite Ring()
    {
        const int size = 48;
        var r = size / 2f;
        var texture = new Texture2D(size, size) { Name = "ring", WrapMode = TextureWrapMode.Clamp }.Fill((x, y) =>
        {
            // Measures from the texel's centre, hence the 0.5, which keeps the ring symmetric in
            // an even-sized texture.
            var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
            // With r = 24 the band is centred on radius 20 and runs from 17.8 to 22.2, inside the
            // texture's edge, so the ring is not cut off.
            return MathF.Abs(d - (r - 4f)) <= 2.2f ? Color.White : Color.Clear;
        });
        return Sprite.Create(texture);
    }

    private static Sprite Cross()
    {
        const int size = 32;
        var texture = new Texture2D(size, size) { Name = "cross", WrapMode = TextureWrapMode.Clamp }.Fill((x, y) =>
        {
            // Lights the two diagonals, each five texels wide in a row: at y = 10 that is x from 8
            // to 12 and from 19 to 23.
            var on = Math.Abs(x - y) <= 2 || Math.Abs(x - (size - 1 - y)) <= 2;
            return on ? Color.White : Color.Clear;
        });
        return Sprite.Create(texture);
    }
}
