/*
 * Chooses the prompt's verb by testing the target's components in a fixed order, so the first
 * match wins when an object carries several.
 */
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Game.Flow;
using Vorla.Game.Player;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.Greybox.Hud;

/// <summary>What the interact key would do to an object, as the desktop prompt words it.</summary>
internal static class InteractionVerb
{
    public static string For(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetComponent<HidePlace>() is not null) return HudTexts.VerbHide;
        if (target.GetComponent<Item>() is not null) return HudTexts.VerbTake;
        if (target.GetComponent<Lock>() is not null) return HudTexts.VerbUnlock;
        // The side defers to its door: state 0 offers the open verb, and any other state offers
        // the close verb.
        if (target.GetComponent<DoorSiders>() is { } side) return side.genDoor.state == 0 ? HudTexts.VerbOpen : HudTexts.VerbClose;
        if (target.GetComponent<CageFace>() is not null) return HudTexts.VerbOpen;
        return HudTexts.VerbUse;
    }
}
