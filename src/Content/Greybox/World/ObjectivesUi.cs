using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Flow;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// The objective panel in the HUD's objective slot (the current objective's text) and the task list behind it: one
/// row per objective with its check mark as first child. The list itself stays hidden in the greybox (the hint
/// screen that shows it comes later); its marks are what the objective writers and the panel switch.
/// </summary>
internal static class ObjectivesUi
{
    private static readonly Color TextColor = new(0.92f, 0.9f, 0.84f);

    public static (HintManager Hints, ShowObjectives Objectives) Build(Scene scene, RectTransform slot, Transform canvas, IReadOnlyList<string>? texts = null)
    {
        texts ??= WorldNames.Objectives;
        var panel = UiFactory.CreateElement(slot.Transform, "Objective Panel", new Vector2(0, 1), new Vector2(0, -48), new Vector2(460, 60), pivot: new Vector2(0, 1));
        UiFactory.AddImage(panel, new Color(0f, 0f, 0f, 0.4f)).RaycastTarget = false;
        var text = UiFactory.AddText(UiFactory.CreateStretched(panel.Transform, "Objective Text", 8), "", 19, TextAnchor.MiddleLeft, TextColor);
        panel.GameObject.SetActive(false);

        var list = UiFactory.CreateElement(canvas, "Task List", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 560));
        UiFactory.AddImage(list, UiFactory.PanelColor);
        var entries = new taskContainer[texts.Count];
        for (var i = 0; i < entries.Length; i++)
        {
            var row = UiFactory.CreateLabel(list.Transform, $"Task {i}", "", new Vector2(0, 1), new Vector2(330, -24 - i * 33), new Vector2(560, 30), 17);
            row.Color = TextColor;
            var mark = UiFactory.CreateElement(row.Transform, "Check Mark", new Vector2(0, 0.5f), new Vector2(-16, 0), new Vector2(18, 18));
            UiFactory.AddImage(mark, new Color(0.5f, 0.8f, 0.45f)).RaycastTarget = false;
            mark.GameObject.SetActive(false);
            entries[i] = new taskContainer { taskText = row, textToPrint = texts[i], hintPref = $"Hint {i} Shown" };
        }
        // the typed hint of a task, over the foot of the list
        var hintPanel = UiFactory.CreateElement(list.Transform, "Hint Panel", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(600, 80));
        UiFactory.AddImage(hintPanel, new Color(0f, 0f, 0f, 0.6f)).RaycastTarget = false;
        var hintText = UiFactory.AddText(UiFactory.CreateStretched(hintPanel.Transform, "Hint Text", 8), "", 17, TextAnchor.MiddleLeft, TextColor);
        hintPanel.GameObject.SetActive(false);
        list.GameObject.SetActive(false);

        var hints = scene.CreateObject("Task List Manager").AddComponent(new HintManager { AllTaskContainer = entries, hintText = hintText, hintPanel = hintPanel.GameObject });
        var objectives = scene.CreateObject("Objectives").AddComponent(new ShowObjectives
        {
            objectiveText = text, ref_HintManager = hints, objectivePanel = panel.GameObject,
        });
        return (hints, objectives);
    }
}
