using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.UI;

namespace Vorla.Content.Greybox.Hud;

/// <summary>
/// Gives a full-screen overlay's clips their look: each clip name has an alpha curve that this puts on the
/// overlay's canvas group while the clip plays, holding the last value once it has stopped.
/// </summary>
public sealed class OverlayFade : Behaviour
{
    private readonly Dictionary<string, (float Time, float Alpha)[]> curves = new(StringComparer.Ordinal);
    private string? current;

    public Animation Animation { get; init; } = null!;
    public CanvasGroup Group { get; init; } = null!;

    /// <summary>Adds a clip of the curve's length to the overlay's animation, with its alpha keys.</summary>
    public OverlayFade Clip(string name, WrapMode wrap, params (float Time, float Alpha)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException($"overlay clip {name} needs at least one alpha key", nameof(keys));
        curves[name] = keys;
        Animation.AddClip(new AnimationClip(name, wrap) { Length = keys[^1].Time });
        return this;
    }

    /// <summary>The alpha of clip <paramref name="name"/> at <paramref name="time"/> seconds.</summary>
    public float Sample(string name, float time)
    {
        var keys = curves[name];
        if (time <= keys[0].Time) return keys[0].Alpha;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var span = keys[i].Time - keys[i - 1].Time;
            var f = span <= 0 ? 1f : (time - keys[i - 1].Time) / span;
            return keys[i - 1].Alpha + (keys[i].Alpha - keys[i - 1].Alpha) * f;
        }
        return keys[^1].Alpha;
    }

    protected override void LateUpdate()
    {
        var states = Animation.States;
        for (var i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (!state.IsPlaying || !curves.ContainsKey(state.Name)) continue;
            current = state.Name;
            Group.Alpha = Sample(state.Name, state.Time);
            return;
        }
        if (current is not null) Group.Alpha = curves[current][^1].Alpha;
    }
}
