using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Tweening;
using Vorla.Game.Session;

namespace Vorla.Game.Flow;

/// <summary>A cage that slides open: its own clip stops and the tween set up on the cage body starts.</summary>
public sealed class CageMover : Behaviour
{
    public GameObject cageBody = null!;

    public void MoveCage()
    {
        GameController.Instance.ref_SoundManager.BtnClickSound();
        if (GetComponent<Animation>() is { } own) own.Enabled = false;
        foreach (var tween in cageBody.GetComponents<Tween>()) tween.Play();
    }
}
