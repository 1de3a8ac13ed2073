using Vorla.Engine;
using Vorla.Game.Flow;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox;

/// <summary>
/// Stands in for the story pieces the greybox does not have yet. As the intro: shown for a few seconds, then it
/// brings back what the intro's end brings back (player, controls, music, the opening objective). As the tutorial:
/// it ends the tutorial on its own object at once (which records it as played and starts the story), so the
/// player's first walk and look no longer report to a tutorial that is over.
/// </summary>
public sealed class GreyboxStandIns : Behaviour
{
    public const float IntroSeconds = 3f;

    public GameControll Game { get; init; } = null!;

    /// <summary>True on the tutorial's object, false on the intro's.</summary>
    public bool IsTutorial { get; init; }

    protected override void OnEnable()
    {
        if (IsTutorial) Invoke(EndTutorial, 0.5f);
        else Invoke(EndIntro, IntroSeconds);
    }

    private void EndIntro()
    {
        GameController.Instance.ref_SoundManager.GameObject.SetActive(true);
        Game.player.GameObject.SetActive(true);
        Game.canvasToDisable.GameObject.SetActive(true);
        Game.mainObjectivePanel.SetActive(true);
        GameObject.SetActive(false);
    }

    private void EndTutorial()
    {
        GetComponent<TutorialManager>()!.StartGame();
        GameObject.SetActive(false);
    }
}
