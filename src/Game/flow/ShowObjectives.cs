using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Session;

namespace Vorla.Game.Flow;

/// <summary>Shows the current objective's text and the check marks of the objectives already done.</summary>
public sealed class ShowObjectives : Behaviour
{
    public Text objectiveText = null!;
    public HintManager ref_HintManager = null!;
    public GameObject objectivePanel = null!;

    protected override void Start()
    {
        GameController.Instance.ref_ShowObjectives = this;
        Invoke(UpdateObjective, 7.5f);
    }

    /// <summary>Refreshes the objective panel from "ObjectiveNumber"; every writer of the counter calls it.</summary>
    public void UpdateObjective()
    {
        var n = PrefKeys.ObjectiveNumber.Get();
        var tasks = GameController.Instance.ref_HintManager;
        for (var i = 0; i < n; i++)
            tasks.ShowCheckMark(i, i != 1 || PrefKeys.HammerPicked.Get() != PrefKeys.False);
        objectiveText.Value = ref_HintManager.AllTaskContainer[n].textToPrint;
        objectivePanel.SetActive(true);
    }
}
