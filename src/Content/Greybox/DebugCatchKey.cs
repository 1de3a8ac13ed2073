using System.Collections;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Player;

namespace Vorla.Content.Greybox;

/// <summary>
/// F9 plays the player's side of a catch as the enemy would call it: state 1, then 2 in the open (or 3 with the
/// hiding place's camera clip when hidden), then 4 when the blow lands. Only for the greybox, until the enemy catches.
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
        if (hidden is null) Player.CatchPlayer(1);
        yield return null;
        if (hidden is null) Player.CatchPlayer(2);
        else Player.CatchPlayer(3, hidden.cameraAnimationName);
        yield return new WaitGameSeconds(BlowDelay);
        Player.CatchPlayer(4);
        running = false;
    }
}
