using Vorla.Game.Player;
using Vorla.Game.World;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// What <see cref="GreyboxWorld"/> built that other pieces use: the inventory panel, the bedroom bed, the sliding
/// puzzle and the storage threshold.
/// </summary>
public sealed record GreyboxWorldParts(InventoryPanel Panel, HidePlace Bed, PuzzlePieceParts Puzzle, TriggerEvents StorageThreshold);
