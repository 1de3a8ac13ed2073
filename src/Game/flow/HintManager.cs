using Vorla.Engine;

namespace Vorla.Game.Flow;

/// <summary>The task list: entry i belongs to objective i.</summary>
public sealed class HintManager : Behaviour
{
    public taskContainer[] AllTaskContainer = Array.Empty<taskContainer>();
    public GameObject? hintPanel;

    /// <summary>Shows (or hides) the check mark of task entry <paramref name="entry"/>: the first child of its row.</summary>
    public void ShowCheckMark(int entry, bool shown = true) { }
}
