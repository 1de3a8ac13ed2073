using Vorla.Engine;
using Vorla.Engine.Timeline;
using Vorla.Game.Session;

namespace Vorla.Game.Flow;

/// <summary>
/// Sits on a cutscene object: while it is enabled the music and the torch light are off (and, for the intro, the
/// real doors give way to the one the intro shows); when its timeline stops it runs the cutscene's end and hides the
/// cutscene object, which brings the music and the torch back.
/// </summary>
public sealed class PlayableDirectorCallback : Behaviour
{
    /// <summary>Cutscene numbers: the intro, the police, the wife, the kid and the final cutscene.</summary>
    public const int Intro = 0, Police = 1, Wife = 2, Kid = 3, Final = 4;

    /// <summary>The cutscene's timeline player.</summary>
    public TimelinePlayer director = null!;
    public int cutsceneNumber;
    /// <summary>The cutscene objects by cutscene number, each hidden when its cutscene ends.</summary>
    public GameObject[] mainCutsceneContainer = [];
    /// <summary>The door shown only during the intro.</summary>
    public GameObject? previousDoor;
    /// <summary>The real doors, hidden during the intro.</summary>
    public GameObject[] mainDoor = [];

    protected override void OnEnable()
    {
        director.Stopped += OnPlayableDirectorStopped;
        if (cutsceneNumber == Intro)
        {
            previousDoor?.SetActive(true);
            foreach (var door in mainDoor) door.SetActive(false);
        }
        var registry = GameController.Instance;
        registry.ref_SoundManager.GameObject.SetActive(false);
        registry.ref_GameControll.TorchEnableDisable(true);
    }

    protected override void OnDisable()
    {
        var registry = GameController.Instance;
        registry.ref_SoundManager.GameObject.SetActive(true);
        registry.ref_GameControll.TorchEnableDisable(false);
        director.Stopped -= OnPlayableDirectorStopped;
    }

    /// <summary>The timeline <paramref name="stopped"/> has stopped, at its end or skipped there.</summary>
    public void OnPlayableDirectorStopped(TimelinePlayer stopped)
    {
        ArgumentNullException.ThrowIfNull(stopped);
        stopped.Stop();
        var registry = GameController.Instance;
        switch (cutsceneNumber)
        {
            case Intro: EndIntro(registry); break;
            case Police: registry.ref_CutsceneManager.PoliceCutsceneEnd(); break;
            case Wife: registry.ref_CutsceneManager.WifeCutsceneEnd(); break;
            case Kid: registry.ref_CutsceneManager.KidCutsceneEnd(); break;
            case Final: registry.ref_CutsceneManager.FinalCutsceneEnd(); break;
        }
        if (stopped == director) mainCutsceneContainer[cutsceneNumber].SetActive(false);
    }

    /// <summary>The player, the controls, the opening objective and the music come back; so do the real doors.</summary>
    private void EndIntro(GameController registry)
    {
        var game = registry.ref_GameControll;
        game.player.GameObject.SetActive(true);
        game.canvasToDisable.GameObject.SetActive(true);
        game.mainObjectivePanel.SetActive(true);
        registry.ref_SoundManager.GameObject.SetActive(true);
        previousDoor?.SetActive(false);
        foreach (var door in mainDoor) door.SetActive(true);
    }
}
