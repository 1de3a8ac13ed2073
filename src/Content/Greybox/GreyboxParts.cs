using Vorla.Content.Greybox.Hud;
using Vorla.Engine;
using Vorla.Game.Ads;
using Vorla.Game.Frontend;
using Vorla.Game.Player;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox;

/// <summary>
/// The built greybox that the world and enemy pieces attach to: the house with its named spots, the registry, the
/// session controller, the player rig (with its inventory and interaction component), the HUD and its slots.
/// </summary>
public sealed class GreyboxParts
{
    public Scene Scene { get; init; } = null!;
    public GreyboxMaterials Materials { get; init; } = null!;
    public GreyboxHouse House { get; init; } = null!;
    public GameController Registry { get; init; } = null!;
    public GameControll Game { get; init; } = null!;
    public PlayerRig Player { get; init; } = null!;
    public GreyboxHudParts Hud { get; init; } = null!;
    public SoundManager Sounds { get; init; } = null!;
    public AR_MediationAds Ads { get; init; } = null!;
    public ItemsDatabase ItemsDatabase { get; init; } = null!;

    /// <summary>The F9 catch of the greybox; the enemy piece switches it off once the enemy catches for real.</summary>
    public DebugCatchKey DebugCatch { get; init; } = null!;
}
