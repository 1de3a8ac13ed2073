using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Game.Session;

namespace Vorla.Game.World;

/// <summary>
/// A one-shot trigger volume: the first time the player walks in it fires <see cref="interactEvent"/> (and, as the
/// win trigger, starts the final cutscene); a continued game whose trigger had fired fires <see cref="OnSaveEvent"/>.
/// </summary>
public sealed class TriggerEvents : Behaviour, ITriggerHandler
{
    public const string PlayerTag = "Player";

    public SceneEvent interactEvent = new();
    /// <summary>Fired already; saved as the trigger's "state".</summary>
    public bool activated;
    public SceneEvent OnSaveEvent = new();
    public bool isWinTrigger;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag) || activated) return;
        interactEvent.Invoke();
        activated = true;
        if (isWinTrigger) GameController.Instance.ref_CutsceneManager.FinalCutscene();
    }

    /// <summary>Called by the save manager once it restored <see cref="activated"/>.</summary>
    public void LoadState()
    {
        if (activated) OnSaveEvent.Invoke();
    }
}
