using System.Numerics;
using Vorla.Content.Sounds;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Flow;

namespace Vorla.Content.Story;

/// <summary>
/// The objective panel (the current objective's line in a slot of the HUD), the task list with one row per objective
/// (its check mark first, then the row's "hint for a video" and "read hint" buttons), the hint-text panel under it,
/// and the hint screen that opens the list from a Tasks button among the controls and pauses the game meanwhile.
/// </summary>
public static class TaskListPiece
{
    private static readonly Color TextColor = new(0.92f, 0.9f, 0.84f);
    private static readonly Color ButtonColor = new(0.16f, 0.16f, 0.19f, 0.9f);
    private const float RowHeight = 30f, ListWidth = 700f;

    /// <param name="objectiveSlot">Where the objective line goes.</param>
    /// <param name="canvas">The HUD canvas the list is drawn on.</param>
    /// <param name="controls">The in-game controls: the Tasks button joins them, and they hide while the list is open.</param>
    /// <param name="objectiveTexts">One objective per task (the greybox's when not given).</param>
    /// <param name="hintTexts">One hint per task (the greybox's when not given).</param>
    public static TaskList Build(Scene scene, RectTransform objectiveSlot, Transform canvas, GameObject controls,
        IReadOnlyList<string>? objectiveTexts = null, IReadOnlyList<string>? hintTexts = null)
    {
        objectiveTexts ??= WorldNames.Objectives;
        hintTexts ??= StoryTexts.Hints;
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(objectiveSlot);
        ArgumentNullException.ThrowIfNull(controls);
        var panel = UiFactory.CreateElement(objectiveSlot.Transform, "Objective Panel", new Vector2(0, 1), new Vector2(0, -48), new Vector2(460, 60), pivot: new Vector2(0, 1));
        UiFactory.AddImage(panel, new Color(0f, 0f, 0f, 0.4f)).RaycastTarget = false;
        var text = UiFactory.AddText(UiFactory.CreateStretched(panel.Transform, "Objective Text", 8), "", 19, TextAnchor.MiddleLeft, TextColor);
        panel.GameObject.SetActive(false);

        var count = objectiveTexts.Count;
        var listHeight = 84f + count * RowHeight;
        var list = UiFactory.CreateElement(canvas, "Task List", new Vector2(0.5f, 0.5f), new Vector2(0, 52), new Vector2(ListWidth, listHeight));
        UiFactory.AddImage(list, new Color(0.05f, 0.05f, 0.07f, 0.96f));
        var title = UiFactory.CreateLabel(list.Transform, "Title", StoryTexts.TaskListTitle, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(400, 36), 26, TextAnchor.MiddleCenter);
        title.Color = new Color(0.9f, 0.75f, 0.55f);
        var keys = UiFactory.CreateLabel(list.Transform, "Keys", StoryTexts.HintScreenKeys, new Vector2(0, 0), new Vector2(160, 16), new Vector2(300, 22), 15);
        keys.Color = new Color(0.7f, 0.7f, 0.66f);

        var screenGo = scene.CreateObject("Hint Screen");
        var screen = screenGo.AddComponent(new HintWithWatchVideo
        {
            hintPanel = list.GameObject,
            ObjectsToEnable = [controls],
            ac = screenGo.AddComponent(new AudioSource { Clip = SoundLibrary.TypingTick, Volume = 0.5f }),
        });
        var back = Button(list.Transform, "Back Button", StoryTexts.Back, new Vector2(1, 1), new Vector2(-70, -24), new Vector2(110, 36), () => screen.OnButtonClicked("Back"));
        // a dialog for keys and pad (Escape goes back) and for the mouse; the hint screen pauses the game itself
        UiFactory.MakeDialog(list.GameObject, back.GetComponent<Button>(), () => screen.OnButtonClicked("Back"), holdsWorld: false);

        var entries = new taskContainer[count];
        for (var i = 0; i < count; i++)
        {
            var id = i;
            var y = -62 - i * RowHeight;
            var row = UiFactory.CreateLabel(list.Transform, $"Task {i}", "", new Vector2(0, 1), new Vector2(250, y), new Vector2(440, RowHeight - 2), 17);
            row.Color = TextColor;
            var mark = UiFactory.CreateElement(row.Transform, "Check Mark", new Vector2(0, 0.5f), new Vector2(-16, 0), new Vector2(18, 18));
            UiFactory.AddImage(mark, new Color(0.5f, 0.8f, 0.45f)).RaycastTarget = false;
            mark.GameObject.SetActive(false);
            var watch = Button(list.Transform, $"Task {i} Hint Video", StoryTexts.WatchVideo, new Vector2(1, 1), new Vector2(-110, y), new Vector2(180, RowHeight - 4), () => screen.OnWatchVideoClick(id));
            var again = Button(list.Transform, $"Task {i} Read Hint", StoryTexts.ReadAgain, new Vector2(1, 1), new Vector2(-110, y), new Vector2(180, RowHeight - 4), () => screen.ShowHintOnClick(id));
            again.SetActive(false);
            entries[i] = new taskContainer
            {
                taskText = row, textToPrint = objectiveTexts[i], hintText = hintTexts[i], hintPref = $"Hint {i} Shown",
                watchVideo = watch, watchVideoDone = again,
            };
        }
        list.GameObject.SetActive(false);

        var hintPanel = UiFactory.CreateElement(canvas, "Hint Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 52 - listHeight / 2 - 50), new Vector2(ListWidth, 84));
        UiFactory.AddImage(hintPanel, new Color(0.12f, 0.1f, 0.08f, 0.97f));
        var hintText = UiFactory.AddText(UiFactory.CreateStretched(hintPanel.Transform, "Hint Text", 12), "", 21, TextAnchor.MiddleCenter, new Color(0.95f, 0.85f, 0.6f));
        hintText.Wrap = true;
        hintPanel.GameObject.SetActive(false);

        var hints = scene.CreateObject("Task List Manager").AddComponent(new HintManager
        {
            AllTaskContainer = entries, hintText = hintText, hintPanel = hintPanel.GameObject,
        });
        var objectives = scene.CreateObject("Objectives").AddComponent(new ShowObjectives
        {
            objectiveText = text, ref_HintManager = hints, objectivePanel = panel.GameObject,
        });
        var hintButton = Button(controls.Transform, "Tasks Button", StoryTexts.HintButton, new Vector2(1, 1), new Vector2(-160, -50), new Vector2(110, 60), () => screen.OnButtonClicked("Hint"));
        return new TaskList(hints, objectives, screen, hintButton);
    }

    private static GameObject Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = UiFactory.CreateButton(parent, name, label, anchor, position, size, onClick);
        button.GetComponent<Image>()!.Color = ButtonColor;
        if (button.GetComponentInChildren<Text>() is { } t) { t.FontSize = MathF.Min(20f, size.Y * 0.55f); t.Color = TextColor; }
        return button.GameObject;
    }
}
