using Vorla.Engine;
using Vorla.Game.Session;

namespace Vorla.Game.Flow;

/// <summary>
/// Starts the story cutscenes by swapping the live objects (the enemy, props, figures) for the cutscene's object,
/// and at each end restores them and moves the story on.
/// </summary>
public sealed class CutsceneManager : Behaviour
{
    public GameObject policeMan = null!;
    public GameObject policeCutscene = null!;
    public GameObject standingMan = null!;
    public GameObject vorla = null!;
    public GameObject knife = null!;
    public GameObject wifeCutscene = null!;
    public GameObject kidCutscene = null!;
    public GameObject kidMonster = null!;
    public GameObject kid = null!;
    public GameObject kidMonster2 = null!;
    public GameObject finalCutscene = null!;

    protected override void Start() => GameController.Instance.ref_CutsceneManager = this;

    /// <summary>The lock with save identity 301 was opened with its item.</summary>
    public void PoliceCutscene()
    {
        knife.SetActive(false);
        vorla.SetActive(false);
        policeMan.SetActive(false);
        policeCutscene.SetActive(true);
    }

    public void PoliceCutsceneEnd()
    {
        vorla.SetActive(true);
        standingMan.SetActive(true);
    }

    public void WifeCutscene()
    {
        vorla.SetActive(false);
        wifeCutscene.SetActive(true);
    }

    public void WifeCutsceneEnd()
    {
        PrefKeys.WifeCutsceneTrigger.Set(PrefKeys.False);
        CompleteObjective(9, 10);
        vorla.SetActive(true);
    }

    /// <summary>The lock with save identity 302 was opened with its item.</summary>
    public void KidCutscene()
    {
        knife.SetActive(false);
        vorla.SetActive(false);
        kid.SetActive(false);
        kidMonster.SetActive(false);
        kidCutscene.SetActive(true);
    }

    public void KidCutsceneEnd()
    {
        CompleteObjective(12, 13);
        kidMonster.SetActive(false);
        kidMonster2.SetActive(true);
        vorla.SetActive(true);
    }

    public void FinalCutscene()
    {
        vorla.SetActive(false);
        finalCutscene.SetActive(true);
    }

    public void FinalCutsceneEnd() => GameController.Instance.ref_GameControll.GameWin();

    private static void CompleteObjective(int entry, int counter)
    {
        var registry = GameController.Instance;
        registry.ref_HintManager.ShowCheckMark(entry);
        PrefKeys.ObjectiveNumber.Set(counter);
        registry.ref_ShowObjectives.UpdateObjective();
    }
}
