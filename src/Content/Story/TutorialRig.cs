using Vorla.Engine;
using Vorla.Game.Flow;
using Vorla.Game.Player;
using Vorla.Game.World;

namespace Vorla.Content.Story;

/// <summary>What the tutorial is built onto: the HUD, the player, the three spawn points, the plate and the tutorial bed.</summary>
public sealed record TutorialRig
{
    public required Transform Canvas { get; init; }

    /// <summary>The in-game controls' object (with its touch-control set).</summary>
    public required GameObject Controls { get; init; }

    public required GameObject Joystick { get; init; }
    public required GameObject LookArea { get; init; }

    /// <summary>Controls hidden for the whole tutorial.</summary>
    public required GameObject[] HiddenControls { get; init; }

    /// <summary>Controls hidden from the walk step until the end.</summary>
    public required GameObject[] HiddenAfterWalk { get; init; }

    public required PlayerController Player { get; init; }

    /// <summary>The player's camera object (its local rotation is reset after the look step).</summary>
    public required GameObject Camera { get; init; }

    /// <summary>Where the pick-up, the bed and the hint steps put the player.</summary>
    public required Transform PickupSpot { get; init; }
    public required Transform BedSpot { get; init; }
    public required Transform HintSpot { get; init; }

    /// <summary>The tutorial plate, inactive until the tutorial starts; its <c>CollideEvent</c> marks its first hard impact.</summary>
    public required CollideEvent Plate { get; init; }

    public required HidePlace Bed { get; init; }
    public required HintWithWatchVideo HintScreen { get; init; }
    public required GameObject TorchLight { get; init; }
}
