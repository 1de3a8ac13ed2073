using System.Collections;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Player;

namespace Vorla.Content.Greybox;

/// <summary>
/// F9 plays the player's side of a catch as the enemy would call it: reached, then struck in the open (or in a bed,
/// with the hiding place's camera clip, when hidden), then the blow landed. Only for the greybox, until the enemy catches.
/// </summary>
public sealed class DebugCatchKey : Behaviour
{
    /// <summary>Seconds from the strike to the blow landing.</summary>
    public const float BlowDelay = 1.2f;

    public PlayerController Player { get; init; } = null!;

    private bool running;

    protected override void Update()
    {
        if (!running && Input.GetKeyDown(Key.F9) && Player.IsActiveAndEnabled && !Player.locked) StartCoroutine(Catch());
    }

    private IEnumerator Catch()
    {
        running = true;
        Log.Write("Greybox: F9 catch");
        var hidden = Player.hidePlace;
        if (hidden is null) Player.CatchPlayer(PlayerCatch.Reached);
        yield return null;
        if (hidden is null) Player.CatchPlayer(PlayerCatch.StruckInOpen);
        else Player.CatchPlayer(PlayerCatch.StruckInBed, hidden.cameraAnimationName);
        yield return new WaitGameSeconds(BlowDelay);
        Player.CatchPlayer(PlayerCatch.BlowLanded);
        running = false;
    }
}
