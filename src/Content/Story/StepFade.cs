using Vorla.Engine;
using Vorla.Engine.UI;

namespace Vorla.Content.Story;

/// <summary>A dark veil that shows when its object is switched on and fades out by itself, then switches itself off.</summary>
public sealed class StepFade : Behaviour
{
    public const float Seconds = 0.45f, StartAlpha = 0.65f;

    private float shown;

    public CanvasGroup Group { get; init; } = null!;

    protected override void OnEnable()
    {
        shown = 0f;
        Group.Alpha = StartAlpha;
    }

    protected override void Update()
    {
        shown += Time.UnscaledDeltaTime;
        Group.Alpha = StartAlpha * MathF.Max(0f, 1f - shown / Seconds);
        if (shown >= Seconds) GameObject.SetActive(false);
    }
}
