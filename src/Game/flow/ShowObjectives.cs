using Vorla.Engine;

namespace Vorla.Game.Flow;

/// <summary>Shows the current objective's text and the check marks of the objectives already done.</summary>
public sealed class ShowObjectives : Behaviour
{
    public HintManager ref_HintManager = null!;
    public GameObject objectivePanel = null!;

    /// <summary>Refreshes the objective panel from "ObjectiveNumber"; every writer of the counter calls it.</summary>
    public void UpdateObjective() { }
}
