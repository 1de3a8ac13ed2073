using System.Numerics;
using Vorla.Game.Enemies;

namespace Vorla.Game.Replay;

/// <summary>Something Vorla noticed, at game second <see cref="Time"/>: where it was, and where she stood.</summary>
public readonly record struct ReplayMark(double Time, EnemyNotice Kind, Vector3 Position, Vector3 EnemyAt);
