using System.Numerics;

namespace Vorla.Content.House.Data;

/// <summary>
/// A point in a room in room coordinates, <see cref="Up"/> above its floor (a stair landing), facing <see cref="Yaw"/>;
/// a viewpoint also looks <see cref="Pitch"/> degrees down.
/// </summary>
public sealed record RoomSpot(string Room, float X, float Z, float Yaw = 0f, float Up = 0f)
{
    public float Pitch { get; init; }

    public Vector3 Local => new(X, Up, Z);
}
