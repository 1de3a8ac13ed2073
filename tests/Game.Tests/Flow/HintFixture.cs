using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.UI;
using Vorla.Game.Flow;
using Vorla.Game.Frontend;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Flow;

/// <summary>
/// A small scene of the objective and hint pieces: the registry with a sound manager, a task list of
/// <see cref="Entries"/> rows (each with its check mark, watch-video and watch-again controls and a hint), the
/// objective panel, the hint screen with two in-game controls, the hint-text panel and the opening message typer.
/// Rewarded videos come from <see cref="Videos"/>.
/// </summary>
internal sealed class HintFixture : IDisposable
{
    public const string SceneName = "Hints";
    public const int Entries = 4;
    public const string OpeningMessage = "Stay quiet.";

    public HeadlessRunner Run { get; }
    public HintManager Hints { get; private set; } = null!;
    public ShowObjectives Objectives { get; private set; } = null!;
    public HintWithWatchVideo Screen { get; private set; } = null!;
    public MainObjectiveTyper Typer { get; private set; } = null!;
    public GameObject[] Controls { get; private set; } = [];
    public FakeRewardedVideos Videos { get; } = new();
    public RecordingAudioBackend Audio => (RecordingAudioBackend)Run.Backends.Audio;

    /// <param name="prefs">Writes preferences before the scene is built.</param>
    /// <param name="hints">The hint texts of the rows, by index; the rest read "hint i".</param>
    public HintFixture(Action? prefs = null, params string[] hints)
    {
        Run = new HeadlessRunner(new SceneCatalog().Add(SceneName, s => Build(s, hints)));
        prefs?.Invoke();
        Run.Load(SceneName);
    }

    public GameObject CheckMark(int entry) => ChildOrder.CheckMark(Hints.AllTaskContainer[entry]);

    public int Clicks => Audio.PlayedClip("click").Count();

    private void Build(Scene s, string[] hints)
    {
        s.CreateObject("Registry").AddComponent<GameController>();
        var soundGo = s.CreateObject("Sound Manager");
        soundGo.AddComponent(new SoundManager
        {
            bgSound = soundGo.AddComponent<AudioSource>(),
            gameplaySound = soundGo.AddComponent<AudioSource>(),
            ref_audio = soundGo.AddComponent<AudioSource>(),
            ButtonSound = Synth.Clip("click", Synth.Tone(1000f, 0.05f)),
        });
        var canvas = UiFactory.CreateCanvas(s, "HUD", new Vector2(1280, 720));
        var typing = Synth.Clip("typing", Synth.Tone(2000f, 0.1f));

        var list = UiFactory.CreateStretched(canvas.Transform, "Task List").GameObject;
        var entries = new taskContainer[Entries];
        for (var i = 0; i < Entries; i++)
        {
            var row = UiFactory.CreateLabel(list.Transform, $"Task {i}", "", Vector2.Zero, Vector2.Zero, new Vector2(300, 30));
            UiFactory.CreateStretched(row.Transform, "Check Mark").GameObject.SetActive(false);
            var watchAgain = UiFactory.CreateStretched(row.Transform, "Watch Again").GameObject;
            watchAgain.SetActive(false);
            entries[i] = new taskContainer
            {
                taskText = row, textToPrint = $"Objective {i}", hintText = i < hints.Length ? hints[i] : $"hint {i}", hintPref = $"Hint {i}",
                watchVideo = UiFactory.CreateStretched(row.Transform, "Watch Video").GameObject, watchVideoDone = watchAgain,
            };
        }
        list.SetActive(false);
        var hintPanel = UiFactory.CreateStretched(canvas.Transform, "Hint Panel").GameObject;
        var hintText = UiFactory.CreateLabel(hintPanel.Transform, "Hint Text", "", Vector2.Zero, Vector2.Zero, new Vector2(300, 60));
        hintPanel.SetActive(false);
        Hints = s.CreateObject("Task List Manager").AddComponent(new HintManager { AllTaskContainer = entries, hintText = hintText, hintPanel = hintPanel });

        var objectivePanel = UiFactory.CreateStretched(canvas.Transform, "Objective Panel").GameObject;
        objectivePanel.SetActive(false);
        Objectives = s.CreateObject("Objectives").AddComponent(new ShowObjectives
        {
            objectiveText = UiFactory.CreateLabel(objectivePanel.Transform, "Objective Text", "", Vector2.Zero, Vector2.Zero, new Vector2(300, 30)),
            ref_HintManager = Hints,
            objectivePanel = objectivePanel,
        });

        Controls = [s.CreateObject("Joystick"), s.CreateObject("Buttons")];
        var screenGo = s.CreateObject("Hint Screen");
        Screen = screenGo.AddComponent(new HintWithWatchVideo
        {
            hintPanel = list, ObjectsToEnable = Controls, ac = screenGo.AddComponent(new AudioSource { Clip = typing }), rewardedVideos = Videos,
        });

        var opening = UiFactory.CreateStretched(canvas.Transform, "Main Objective Panel").GameObject;
        var ok = UiFactory.CreateButton(opening.Transform, "OK", "OK", Vector2.Zero, Vector2.Zero, new Vector2(100, 40)).GameObject;
        ok.SetActive(false);
        Typer = opening.AddComponent(new MainObjectiveTyper
        {
            objectiveText = UiFactory.CreateLabel(opening.Transform, "Text", "placeholder", Vector2.Zero, Vector2.Zero, new Vector2(300, 60)),
            objectiveTextDialogue = OpeningMessage,
            ac = opening.AddComponent(new AudioSource { Clip = typing }),
            btnOk = ok,
        });
    }

    public void Dispose() => Run.Dispose();
}
