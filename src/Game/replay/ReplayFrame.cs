using System.Numerics;
using Vorla.Game.Accessibility;

namespace Vorla.Game.Replay;

/// <summary>One recorded frame of play: where the player and Vorla were and what she knew.</summary>
public struct ReplayFrame
{
    /// <summary>Game seconds.</summary>
    public double Time;
    public Vector3 Player;
    /// <summary>Degrees about the vertical, as the transform reads it.</summary>
    public float PlayerYaw;
    public bool PlayerHidden;
    public Vector3 Enemy;
    public float EnemyYaw;
    public bool Sees;
    public Awareness Awareness;
    public bool HasLastPoint;
    public Vector3 LastPoint;
}
