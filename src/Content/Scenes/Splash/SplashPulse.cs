using Vorla.Engine;
using Vorla.Engine.UI;

namespace Vorla.Content.Scenes.Splash;

/// <summary>Fades a group in over <see cref="FadeInSeconds"/>, then, with <see cref="Pulse"/>, breathes it slowly.</summary>
public sealed class SplashPulse : Behaviour
{
    public CanvasGroup Group { get; set; } = null!;
    public float Delay { get; set; }
    public float FadeInSeconds { get; set; } = 2f;
    public bool Pulse { get; set; }

    protected override void Update()
    {
        var t = (float)Time.Time - Delay;
        var a = Math.Clamp(t / FadeInSeconds, 0f, 1f);
        if (Pulse && t > FadeInSeconds) a = 0.55f + 0.45f * MathF.Cos((t - FadeInSeconds) * 2.4f);
        Group.Alpha = a;
    }
}
