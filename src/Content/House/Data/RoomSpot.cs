using System.Numerics;

namespace Vorla.Content.House.Data;

/// <summary>A point on a room's floor in room coordinates, facing <see cref="Yaw"/>.</summary>
public sealed record RoomSpot(string Room, float X, float Z, float Yaw = 0f)
{
    public Vector3 Local => new(X, 0f, Z);
}
