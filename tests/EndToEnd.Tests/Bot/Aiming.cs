using System.Collections;
using System.Numerics;
using Vorla.Engine;

namespace Vorla.EndToEnd.Tests.Bot;

/// <summary>
/// Turning the view onto things by the look input alone (mouse motion or the right stick), closing in on the angle
/// frame by frame as a player's hand does, and checking what the interaction ray then rests on.
/// </summary>
internal sealed class Aiming(PlayBot bot)
{
    private Perception See => bot.See;

    /// <summary>The yaw and pitch (positive down) from the eye to <paramref name="point"/>, in degrees.</summary>
    public (float Yaw, float Pitch) AnglesTo(Vector3 point)
    {
        var d = point - See.Eye;
        var flat = new Vector2(d.X, d.Z).Length();
        return (MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg, MathF.Atan2(-d.Y, flat) * Rotations.Rad2Deg);
    }

    /// <summary>How far the view is off the angles to <paramref name="point"/>: right and down, in degrees.</summary>
    public (float Yaw, float Pitch) ErrorTo(Vector3 point)
    {
        var (yaw, pitch) = AnglesTo(point);
        return (Perception.Signed(yaw - See.Yaw), pitch - See.Pitch);
    }

    /// <summary>Turns this frame toward the angles, by a share of the error (a hand that slows as it arrives).</summary>
    public void TurnToward(float yawError, float pitchError, float gain = 0.6f) =>
        bot.Hands.Look(yawError * gain, pitchError * gain, See.Sensitivity, bot.FrameSeconds);

    public IEnumerator Face(Vector3 point, float tolerance = 1f, float seconds = 5f)
    {
        var spent = 0f;
        while (true)
        {
            // held (a catch, a wake-up, a dialog): the hand waits, and the time does not count
            if (See.Game?.player.locked == true || See.DialogOpen || See.Paused) { yield return null; continue; }
            var (yaw, pitch) = ErrorTo(point);
            if (MathF.Abs(yaw) < tolerance && MathF.Abs(pitch) < tolerance) yield break;
            spent += bot.FrameSeconds;
            if (spent > seconds) throw new BotStuckException($"could not turn onto {Perception.Fmt(point)} (still {yaw:0.0}° right, {pitch:0.0}° down); {See.Situation()}");
            TurnToward(yaw, pitch);
            yield return null;
        }
    }

    /// <summary>
    /// Brings the ray onto the object named <paramref name="name"/>, starting from the angles to
    /// <paramref name="point"/> and sweeping round them if something else is in the way of the middle.
    /// </summary>
    public IEnumerator OnTo(string name, Vector3 point, float seconds = 6f)
    {
        yield return Face(point, 0.8f, seconds);
        yield return null;
        if (See.Target == name) yield break;
        var (yaw0, pitch0) = AnglesTo(point);
        foreach (var (dy, dp) in Sweep())
        {
            var aim = (yaw0 + dy, pitch0 + dp);
            for (var i = 0; i < 40; i++)
            {
                var ey = Perception.Signed(aim.Item1 - See.Yaw);
                var ep = aim.Item2 - See.Pitch;
                if (MathF.Abs(ey) < 0.5f && MathF.Abs(ep) < 0.5f) break;
                TurnToward(ey, ep);
                yield return null;
            }
            yield return null;
            if (See.Target == name) yield break;
        }
        throw new BotStuckException($"could not bring the ray onto '{name}' at {Perception.Fmt(point)} ({Vector3.Distance(See.Eye, point):0.00} m away); {See.Situation()}");
    }

    private static IEnumerable<(float, float)> Sweep()
    {
        foreach (var r in new[] { 3f, 6f, 10f, 15f })
            for (var a = 0; a < 8; a++)
                yield return (r * MathF.Cos(a * MathF.PI / 4), r * MathF.Sin(a * MathF.PI / 4));
    }

    /// <summary>Aims at the object and presses interact until <paramref name="done"/> holds (three tries).</summary>
    public IEnumerator Use(string name, Vector3 point, Func<bool> done, string what)
    {
        bot.Doing = what;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            bot.Hands.Stop();
            yield return OnTo(name, point);
            bot.Hands.Press(Act.Interact);
            for (var i = 0; i < 90 && !done(); i++) yield return null;
            if (done()) yield break;
        }
        throw new BotStuckException($"pressed interact on '{name}' three times and {what} did not happen; {See.Situation()}");
    }
}
