using System.Globalization;
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Accessibility;
using Vorla.Game.Enemies;
using Vorla.Game.Session;

namespace Vorla.Game.Replay;

/// <summary>
/// The replay after a catch: once the view is covered and the life counted (<see cref="GameControll.CatchCovered"/>),
/// while the switch <see cref="AccessibilityOptions.CatchReplay"/> is on, a top-down picture plays the last
/// <see cref="ReplayRecorder.WindowSeconds"/> before the catch at <see cref="Speed"/> times: the player's path and
/// Vorla's (coloured by what she knew), the noise or the movement that brought her, the sighting that gave the
/// player away, and her last known point as it was. Its panel is a dialog, so the world waits while it plays; it
/// closes by itself <see cref="HoldSeconds"/> after the end, or at once on <see cref="Skip"/> (its button, or any
/// key, pad button or click, which then does nothing else).
/// </summary>
public sealed class CatchReplay : Behaviour
{
    public const float Speed = 2.5f;
    public const float HoldSeconds = 2.5f;
    /// <summary>Metres between two recorded frames beyond which nobody walked: the game moved them.</summary>
    public const float Jump = 1.5f;

    private static readonly Color PlayerTrail = new(0.45f, 0.85f, 1f);
    private static readonly Color UnawareTrail = new(0.62f, 0.62f, 0.68f);
    private static readonly Color NoiseRing = new(1f, 0.9f, 0.45f);
    private static readonly Color OldNoiseRing = new(0.6f, 0.56f, 0.35f);
    private static readonly Color SightLine = new(1f, 0.2f, 0.15f);

    public CatchRecorder recorder = null!;
    public GameControll game = null!;
    /// <summary>The replay's dialog, inactive until a replay plays.</summary>
    public GameObject panel = null!;
    /// <summary>The map's image; the markers are its children, placed from its bottom-left corner.</summary>
    public Image map = null!;
    public RectTransform playerMarker = null!;
    public RectTransform enemyMarker = null!;
    public RectTransform lastPointMarker = null!;
    public RectTransform sightingMarker = null!;
    public RectTransform leadMarker = null!;
    public Text giveAwayText = null!;
    public Text clockText = null!;
    /// <summary>The sentence for each <see cref="GiveAway"/>, in order.</summary>
    public string[] giveAwayLines = [];
    /// <summary>The clock's format, seconds before the catch: "{0:0.0} s before the catch".</summary>
    public string clockFormat = "{0:0.0} s";

    private readonly ReplayMap picture = new();
    private readonly List<Vector3> cells = new();
    private GameControll? listeningTo;
    private CatchStory? story;
    private float played;
    private int painted;
    private int shownTenths = -1;
    private int openedFrame;

    /// <summary>Whether a replay is on screen.</summary>
    public bool Showing => panel.ActiveSelf;

    /// <summary>Game seconds of the catch's story played so far.</summary>
    public float Played => played;

    /// <summary>Real seconds the whole replay lasts, hold included, for the story on screen.</summary>
    public float Length => story is null ? 0f : (float)(story.End - story.Start) / Speed + HoldSeconds;

    public ReplayMap Picture => picture;

    protected override void OnEnable()
    {
        listeningTo = game;
        game.CatchCovered += OnCatchCovered;
    }

    protected override void OnDisable()
    {
        if (listeningTo is not null) listeningTo.CatchCovered -= OnCatchCovered;
        listeningTo = null;
        if (story is not null) Skip();
    }

    private void OnCatchCovered()
    {
        if (AccessibilityOptions.CatchReplay.Value && recorder.Story is { FrameCount: >= 2 } s) Play(s);
    }

    /// <summary>Shows the replay of <paramref name="catchStory"/> from its start.</summary>
    public void Play(CatchStory catchStory)
    {
        story = catchStory ?? throw new ArgumentNullException(nameof(catchStory));
        var rec = recorder.Recorder;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < story.FrameCount; i++)
        {
            ref readonly var f = ref rec.Frame(story.FirstFrame + i);
            min = Vector3.Min(min, Vector3.Min(f.Player, f.Enemy));
            max = Vector3.Max(max, Vector3.Max(f.Player, f.Enemy));
            if (f.HasLastPoint) { min = Vector3.Min(min, f.LastPoint); max = Vector3.Max(max, f.LastPoint); }
        }
        if (story.Lead is { } lead) { min = Vector3.Min(min, lead.Position); max = Vector3.Max(max, lead.Position); }
        picture.Frame(min, max);
        World.Navigation.CopyWalkableCells(cells);
        picture.PaintPlan(cells, World.Navigation.BakedCellSize);
        for (var i = 0; i < rec.MarkCount; i++)
            if (rec.Mark(i) is { Kind: EnemyNotice.Heard } m && m.Time >= story.Start && m.Time <= story.End && m != story.Lead)
                picture.Ring(m.Position, 1.2f, OldNoiseRing);
        picture.Apply();
        map.Sprite = Sprite.Create(picture.Texture);
        giveAwayText.Value = (int)story.GiveAway < giveAwayLines.Length ? giveAwayLines[(int)story.GiveAway] : "";
        played = 0f;
        painted = 0;
        shownTenths = -1;
        sightingMarker.GameObject.SetActive(false);
        leadMarker.GameObject.SetActive(false);
        panel.SetActive(true);
        openedFrame = Time.FrameCount;
        // as a cutscene does: while the replay shows no key reaches the game's buttons (P does not pause under it)
        Input.System.HeldByCutscene = true;
        Show();
    }

    /// <summary>Ends the replay now; the game goes on (the days left, the respawn).</summary>
    public void Skip()
    {
        if (story is not null) Input.System.HeldByCutscene = false;
        panel.SetActive(false);
        story = null;
    }

    protected override void Update()
    {
        if (story is null || !panel.ActiveSelf) return;
        // any fresh press skips, as for a cutscene; not one from the frame it came up in
        if (Time.FrameCount > openedFrame && (Input.AnyKeyDown || Input.AnyGamepadButtonDown || Input.GetMouseButtonDown(0)))
        {
            Skip();
            return;
        }
        played += Time.UnscaledDeltaTime * Speed;
        if (played >= Length * Speed) { Skip(); return; }
        Show();
    }

    private void Show()
    {
        var s = story!;
        var rec = recorder.Recorder;
        var now = Math.Min(s.Start + played, s.End);
        var upTo = Math.Max(1, rec.FirstFrameAtOrAfter(now + 1e-9) - s.FirstFrame);
        upTo = Math.Min(upTo, s.FrameCount);
        for (var i = Math.Max(1, painted); i < upTo; i++)
        {
            ref readonly var a = ref rec.Frame(s.FirstFrame + i - 1);
            ref readonly var b = ref rec.Frame(s.FirstFrame + i);
            // a jump between two frames is a move by the game (a respawn, a scene's set-up), not a walk
            if (Flat(b.Enemy - a.Enemy) <= Jump) picture.Line(a.Enemy, b.Enemy, TrailColor(b.Awareness), 2);
            if (Flat(b.Player - a.Player) <= Jump) picture.Line(a.Player, b.Player, PlayerTrail, 2);
        }
        if (s.Lead is { } lead && now >= lead.Time && !leadMarker.GameObject.ActiveSelf)
        {
            picture.Ring(lead.Position, 1.6f, NoiseRing);
            Place(leadMarker, lead.Position);
            leadMarker.GameObject.SetActive(true);
        }
        if (s.Sighting is { } seen && now >= seen.Time && !sightingMarker.GameObject.ActiveSelf)
        {
            picture.Line(seen.EnemyAt, seen.Position, SightLine, 1, dashed: true);
            Place(sightingMarker, seen.Position);
            sightingMarker.GameObject.SetActive(true);
        }
        if (upTo > painted) picture.Apply();
        painted = upTo;

        ref readonly var current = ref rec.Frame(s.FirstFrame + upTo - 1);
        Place(playerMarker, current.Player);
        Place(enemyMarker, current.Enemy);
        lastPointMarker.GameObject.SetActive(current.HasLastPoint);
        if (current.HasLastPoint) Place(lastPointMarker, current.LastPoint);

        var tenths = (int)MathF.Round((float)(s.End - now) * 10f);
        if (tenths != shownTenths)
        {
            shownTenths = tenths;
            clockText.Value = string.Format(CultureInfo.InvariantCulture, clockFormat, tenths / 10f);
        }
    }

    private void Place(RectTransform marker, Vector3 at)
    {
        var size = map.GetComponent<RectTransform>()!.SizeDelta;
        marker.AnchoredPosition = picture.ToMap(at) * size;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static Color TrailColor(Awareness level) =>
        level == Awareness.Unaware ? UnawareTrail : AwarenessCue.Colors[(int)level] with { A = 1f };
}
