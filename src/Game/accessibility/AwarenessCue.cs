using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Enemies;

namespace Vorla.Game.Accessibility;

/// <summary>
/// The awareness cue at the screen's edge: while the switch <see cref="AccessibilityOptions.AwarenessCue"/> is on and
/// Vorla is about, the edges take her awareness's colour and grow thicker with it (none while unaware, pale yellow
/// when suspicious, orange while searching, a pulsing red while chasing), and a small label names it. It only reads
/// her state (<see cref="AwarenessReader"/>).
/// </summary>
public sealed class AwarenessCue : Behaviour
{
    /// <summary>Edge thickness, canvas units, for each <see cref="Awareness"/> in order.</summary>
    public static readonly float[] Thickness = [0f, 14f, 24f, 36f];

    public static readonly Color[] Colors =
    [
        new(0.7f, 0.75f, 0.8f, 0f),
        new(0.95f, 0.85f, 0.35f, 0.75f),
        new(1f, 0.52f, 0.12f, 0.85f),
        new(0.92f, 0.08f, 0.06f, 0.95f),
    ];

    public Enemy enemy = null!;
    /// <summary>Shows and hides the whole cue.</summary>
    public CanvasGroup group = null!;
    /// <summary>Bars along the screen's sides; a bar stretched across the width grows in height, one along the height in width.</summary>
    public Image[] edges = [];
    public Text label = null!;
    /// <summary>The label's words, one per <see cref="Awareness"/> in order.</summary>
    public string[] names = [];

    private Awareness shown = (Awareness)(-1);

    /// <summary>The awareness the cue shows now, or null while it is hidden.</summary>
    public Awareness? Showing { get; private set; }

    protected override void Update()
    {
        var on = AccessibilityOptions.AwarenessCue.Value && enemy.GameObject.ActiveInHierarchy;
        group.Alpha = on ? 1f : 0f;
        if (!on)
        {
            Showing = null;
            return;
        }
        var level = AwarenessReader.Of(enemy);
        Showing = level;
        if (level != shown) Show(level);
        if (level == Awareness.Chasing)
        {
            var pulse = 0.75f + 0.25f * MathF.Sin((float)World.Time.RealTime * 8f);
            var c = Colors[(int)level];
            foreach (var edge in edges) edge.Color = c with { A = c.A * pulse };
        }
    }

    private void Show(Awareness level)
    {
        shown = level;
        var i = (int)level;
        foreach (var edge in edges)
        {
            edge.Color = Colors[i];
            var rt = edge.GetComponent<RectTransform>()!;
            var across = rt.AnchorMin.X == 0f && rt.AnchorMax.X == 1f;
            rt.SizeDelta = across ? new Vector2(rt.SizeDelta.X, Thickness[i]) : new Vector2(Thickness[i], rt.SizeDelta.Y);
        }
        label.Value = i < names.Length ? names[i] : level.ToString();
        var lc = Colors[i];
        label.Color = level == Awareness.Unaware ? new Color(0.75f, 0.78f, 0.8f, 0.6f) : lc with { A = 1f };
    }
}
