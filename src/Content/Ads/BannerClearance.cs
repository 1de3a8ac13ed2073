using Vorla.Engine;
using Vorla.Engine.AdMediation;
using Vorla.Engine.UI;
using Vorla.Game.Ads;

namespace Vorla.Content.Ads;

/// <summary>
/// Keeps the play HUD's text out from under the ad network's banner. While the banner stands along the top edge,
/// what the HUD hangs from its top edge within the banner's width (the days left, the tutorial's instructions, the
/// objective) moves down by the banner's depth, together, so the strip is the banner's and nothing is under it.
/// Text that would still be under the banner (a panel in the middle of the screen that reaches up into the strip,
/// such as the task list) sends the banner away while it is shown; the banner comes back once it is gone.
/// Edge-to-edge bars (a cutscene's letterbox) stay at the edge.
/// </summary>
public sealed class BannerClearance : Behaviour
{
    /// <summary>The HUD canvas.</summary>
    public Canvas Canvas { get; init; } = null!;
    /// <summary>The scene's banner operations (sending the banner away and asking for it again).</summary>
    public AR_MediationAds Ads { get; init; } = null!;

    private readonly Dictionary<RectTransform, float> moved = new();
    private readonly List<RectTransform> hung = new();
    private readonly List<Text> texts = new();
    private float inset;
    private Rect lastBanner;
    private bool collected;

    /// <summary>How far the top-hung parts stand moved down now, in canvas units.</summary>
    public float Inset => inset;

    /// <summary>Whether the banner is away because text would be under it.</summary>
    public bool HeldBack { get; private set; }

    protected override void LateUpdate()
    {
        var network = World.Ads;
        if (network.BannerScreenRect is { } shown) lastBanner = shown;
        else if (!HeldBack)
        {
            Apply(0f);
            return;
        }
        if (!collected) Collect();
        Apply(AtTop(network.BannerPosition) ? Depth(lastBanner) : 0f);
        var covering = Covered(lastBanner);
        if (covering && !HeldBack)
        {
            HeldBack = true;
            Ads.HideBanner();
        }
        else if (!covering && HeldBack)
        {
            HeldBack = false;
            Ads.ShowTopBanner();
        }
    }

    private static bool AtTop(BannerAlignment position) => !position.HasFlag(BannerAlignment.Bottom) && !position.HasFlag(BannerAlignment.VerticalCenter);

    /// <summary>From the screen's top edge to the banner's lower edge, in canvas units.</summary>
    private float Depth(Rect banner)
    {
        var k = Canvas.ScaleFactor;
        return k > 0 ? (Canvas.PixelSize.Y - banner.Y) / k : 0f;
    }

    private void Apply(float wanted)
    {
        if (wanted == inset) return;
        inset = wanted;
        foreach (var rt in hung)
        {
            var before = moved.GetValueOrDefault(rt);
            if (!Overlaps(rt, lastBanner) && before == 0f) continue;
            var p = rt.AnchoredPosition;
            rt.AnchoredPosition = new System.Numerics.Vector2(p.X, p.Y - (inset - before));
            moved[rt] = inset;
        }
    }

    /// <summary>Whether any shown text of the HUD lies under the banner.</summary>
    private bool Covered(Rect banner)
    {
        foreach (var text in texts)
        {
            if (text.Value.Length == 0 || !text.GameObject.ActiveInHierarchy || text.Color.A <= 0f) continue;
            if (Alpha(text.Transform) <= 0f) continue;
            var r = text.GetComponent<RectTransform>()!.ScreenRect;
            if (r.X < banner.X + banner.Width && banner.X < r.X + r.Width && r.Y < banner.Y + banner.Height && banner.Y < r.Y + r.Height) return true;
        }
        return false;
    }

    private static float Alpha(Transform t)
    {
        var alpha = 1f;
        for (var p = t; p is not null; p = p.Parent)
            foreach (var c in p.GameObject.Components)
                if (c is CanvasGroup g) alpha *= g.Alpha;
        return alpha;
    }

    private static bool Overlaps(RectTransform rt, Rect banner)
    {
        var r = rt.ScreenRect;
        return r.X < banner.X + banner.Width && banner.X < r.X + r.Width;
    }

    /// <summary>The HUD's top-hung parts (through containers stretched over it) and every text under the canvas.</summary>
    private void Collect()
    {
        collected = true;
        var root = Canvas.Transform;
        Walk(root, Canvas.Size.X);
        foreach (var c in Canvas.GameObject.GetComponentsInChildren<Text>(includeInactive: true)) texts.Add(c);
    }

    private void Walk(Transform parent, float width)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.GetComponent<RectTransform>() is not { } rt) continue;
            if (rt.AnchorMin == System.Numerics.Vector2.Zero && rt.AnchorMax == System.Numerics.Vector2.One && rt.SizeDelta == System.Numerics.Vector2.Zero)
                Walk(child, width);
            else if (rt.AnchorMin.Y == 1f && rt.AnchorMax.Y == 1f && rt.SizeDelta.X < width)
                hung.Add(rt);
        }
    }
}
