using System.Numerics;

namespace Vorla.Game.Accessibility;

/// <summary>
/// The words of a sound's caption: what made it, where it is from the player's view (in front, behind, left, right,
/// above, below) and how far ("close", "near", nothing in between, "far"). A flat sound, heard the same everywhere,
/// gets no place; a sound at the player's own ears is "close" without a side.
/// </summary>
public static class CaptionWords
{
    public const string InFront = "in front", Behind = "behind", Left = "left", Right = "right", Above = "above", Below = "below";
    public const string Close = "close", Near = "near", Far = "far";

    /// <summary>Within this distance a sound is at the player's ears: "close", and no side.</summary>
    public const float CloseDistance = 1.5f;
    /// <summary>Within this distance a sound is "near".</summary>
    public const float NearDistance = 5f;
    /// <summary>Beyond this distance a sound is "far".</summary>
    public const float FarDistance = 15f;
    /// <summary>A sound this much higher or lower than the player, and more up or down than to a side, is above or below.</summary>
    public const float StoreyHeight = 2f;
    /// <summary>Half the angle of the "in front" and "behind" sectors, degrees; the sides take the rest.</summary>
    public const float SectorHalfAngle = 45f;

    /// <summary>Where the sound lies as seen by a listener at <paramref name="ears"/> facing <paramref name="forward"/>; null when it is close.</summary>
    public static string? Direction(Vector3 ears, Vector3 forward, Vector3 sound)
    {
        var offset = sound - ears;
        if (offset.Length() <= CloseDistance) return null;
        var flat = new Vector2(offset.X, offset.Z);
        if (MathF.Abs(offset.Y) >= StoreyHeight && MathF.Abs(offset.Y) > flat.Length()) return offset.Y > 0 ? Above : Below;
        var ahead = new Vector2(forward.X, forward.Z);
        if (ahead.LengthSquared() < 1e-8f) ahead = Vector2.UnitY;
        ahead = Vector2.Normalize(ahead);
        // left-handed, Y up: the right of a forward (x, z) is (z, -x)
        var right = new Vector2(ahead.Y, -ahead.X);
        var angle = MathF.Atan2(Vector2.Dot(flat, right), Vector2.Dot(flat, ahead)) * (180f / MathF.PI);
        if (MathF.Abs(angle) <= SectorHalfAngle) return InFront;
        if (MathF.Abs(angle) >= 180f - SectorHalfAngle) return Behind;
        return angle > 0 ? Right : Left;
    }

    /// <summary>How far the sound is: "close", "near", null between near and far, or "far".</summary>
    public static string? Distance(float metres) =>
        metres <= CloseDistance ? Close : metres <= NearDistance ? Near : metres > FarDistance ? Far : null;

    /// <summary>The whole caption, "[footsteps, left, near]"; <paramref name="placed"/> false for a flat sound ("[sting]").</summary>
    public static string Caption(string what, bool placed, Vector3 ears, Vector3 forward, Vector3 sound)
    {
        ArgumentException.ThrowIfNullOrEmpty(what);
        return placed ? Caption(what, Direction(ears, forward, sound), Distance(Vector3.Distance(ears, sound))) : Caption(what, null, null);
    }

    /// <summary>The caption of what made a sound, with its side and distance words where it has them.</summary>
    public static string Caption(string what, string? direction, string? distance)
    {
        ArgumentException.ThrowIfNullOrEmpty(what);
        return (direction, distance) switch
        {
            (null, null) => $"[{what}]",
            (null, _) => $"[{what}, {distance}]",
            (_, null) => $"[{what}, {direction}]",
            _ => $"[{what}, {direction}, {distance}]",
        };
    }
}
