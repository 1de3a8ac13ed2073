using System.Numerics;

namespace Vorla.Engine.Timeline;

/// <summary>
/// Cuts between camera objects: during each shot its camera object is active and the track's other cameras are not;
/// a shot with a move carries its camera from one world pose to another, eased, over the shot. When the timeline
/// stops every camera of the track is switched off (unless <see cref="DeactivateWhenStopped"/> is cleared).
/// Works on any objects: what makes one a camera is its own business.
/// </summary>
public sealed class CameraShotTrack : TimelineTrack
{
    private readonly List<Shot> shots = new();

    public bool DeactivateWhenStopped { get; set; } = true;

    public override float Duration => shots.Count == 0 ? 0f : shots.Max(s => s.End);

    /// <summary>A cut to <paramref name="camera"/> from <paramref name="start"/> to <paramref name="end"/>, where it stands.</summary>
    public CameraShotTrack Cut(float start, float end, GameObject camera) => Add(new Shot(start, end, camera, null));

    /// <summary>A shot that moves <paramref name="camera"/> from one pose to another.</summary>
    public CameraShotTrack Move(float start, float end, GameObject camera, (Vector3 Position, Vector3 Euler) from, (Vector3 Position, Vector3 Euler) to) =>
        Add(new Shot(start, end, camera, (from.Position, Rotations.Euler(from.Euler), to.Position, Rotations.Euler(to.Euler))));

    public override void Evaluate(TimelinePlayer player, float previousTime, float time)
    {
        Shot? live = null;
        foreach (var s in shots)
            if (time >= s.Start && (time < s.End || (time >= s.End && s.End >= Duration && time >= Duration))) live = s;
        foreach (var cam in shots.Select(s => s.Camera).Distinct())
            if (!cam.IsDestroyed && cam != live?.Camera) cam.SetActive(false);
        if (live is null || live.Camera.IsDestroyed) return;
        live.Camera.SetActive(true);
        if (live.Path is { } m)
        {
            var span = live.End - live.Start;
            var f = span <= 0 ? 1f : Math.Clamp((time - live.Start) / span, 0f, 1f);
            f = f * f * (3 - 2 * f);
            live.Camera.Transform.SetPositionAndRotation(Vector3.Lerp(m.From, m.To, f), Quaternion.Slerp(m.FromRotation, m.ToRotation, f));
        }
    }

    public override void End(TimelinePlayer player, bool completed)
    {
        if (!DeactivateWhenStopped) return;
        foreach (var s in shots)
            if (!s.Camera.IsDestroyed) s.Camera.SetActive(false);
    }

    private CameraShotTrack Add(Shot shot)
    {
        ArgumentNullException.ThrowIfNull(shot.Camera);
        if (shot.End < shot.Start || shot.Start < 0) throw new ArgumentOutOfRangeException(nameof(shot), $"camera shot of {shot.Camera.Name}: runs from {shot.Start} to {shot.End}");
        shots.Add(shot);
        return this;
    }

    private sealed record Shot(float Start, float End, GameObject Camera, (Vector3 From, Quaternion FromRotation, Vector3 To, Quaternion ToRotation)? Path);
}
