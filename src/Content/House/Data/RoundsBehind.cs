namespace Vorla.Content.House.Data;

/// <summary>
/// Waypoints that lie behind a locked door: from <see cref="FirstWaypoint"/> on, Vorla's rounds take them in only once
/// the door named <see cref="Door"/> is unlocked or the objective counter reaches <see cref="From"/>. Until then the
/// story's own way through that door is the player's to find.
/// </summary>
public sealed record RoundsBehind(string Door, int From, int FirstWaypoint);
