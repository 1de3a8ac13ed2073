using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Session;

namespace Vorla.Game.Flow;

/// <summary>The task list: entry i belongs to objective i, with its text, picture, hint and check mark.</summary>
public sealed class HintManager : Behaviour
{
    public taskContainer[] AllTaskContainer = Array.Empty<taskContainer>();
    /// <summary>The text widget hints are typed into.</summary>
    public Text hintText = null!;
    /// <summary>The hint-text panel that holds <see cref="hintText"/>.</summary>
    public GameObject hintPanel = null!;

    protected override void Start()
    {
        GameController.Instance.ref_HintManager = this;
        foreach (var entry in AllTaskContainer)
        {
            entry.taskText.Value = entry.textToPrint;
            if (entry.taskImage is not null) entry.taskImage.Sprite = entry.taskSprite;
            if (PrefKeys.HintFlag(entry.hintPref).Get() != PrefKeys.True) continue;
            entry.watchVideo?.SetActive(false);
            entry.watchVideoDone?.SetActive(true);
        }
    }

    /// <summary>Shows (or hides) the check mark of task entry <paramref name="entry"/>: the first child of its row's text.</summary>
    public void ShowCheckMark(int entry, bool shown = true) =>
        AllTaskContainer[entry].taskText.Transform.GetChild(0).GameObject.SetActive(shown);
}
