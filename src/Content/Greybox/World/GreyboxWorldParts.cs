using Vorla.Game.Player;
using Vorla.Game.World;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>What <see cref="GreyboxWorld"/> built that other pieces use: the inventory panel and the bedroom bed.</summary>
public sealed record GreyboxWorldParts(InventoryPanel Panel, HidePlace Bed);
