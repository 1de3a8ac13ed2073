using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Game.Session;

namespace Vorla.Game.World;

/// <summary>The wife-cutscene trigger: the player walking in starts the cutscene once, and the trigger removes itself.</summary>
public sealed class TriggerEnter : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(TriggerEvents.PlayerTag) || PrefKeys.WifeCutsceneTrigger.Get() != PrefKeys.True) return;
        GameController.Instance.ref_CutsceneManager.WifeCutscene();
        GameObject.SetActive(false);
    }
}
