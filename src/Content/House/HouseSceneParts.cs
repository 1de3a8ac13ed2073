using Vorla.Content.Greybox;
using Vorla.Content.House.Lint;
using Vorla.Game.Enemies;
using Vorla.Game.Session;

namespace Vorla.Content.House;

/// <summary>What the house scene built: the house itself, the session controller, the player rig, Vorla and the check.</summary>
public sealed record HouseSceneParts(HouseBuild House, GameControll Game, PlayerRig Player, Enemy Enemy, HouseCheck Check);
