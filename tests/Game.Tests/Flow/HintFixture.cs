using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.AdMediation;
using Vorla.Engine.Audio;
using Vorla.Engine.UI;
using Vorla.Game.Ads;
using Vorla.Game.Flow;
using Vorla.Game.Frontend;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Flow;

/// <summary>
/// A small scene of the objective and hint pieces: the registry with a sound manager, a task list of
/// <see cref="Entries"/> rows (each with its check mark, watch-video and watch-again controls and a hint), the
/// objective panel, the hint screen with two in-game controls, the hint-text panel and the opening message typer.
/// Rewarded videos come from the stand-in ad network, started by the scene's own init unless asked not to, through
/// the scene's <see cref="AR_RewardedHAndler"/>.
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
    public AdNetwork Network => Run.World.Ads;
    public RecordingAudioBackend Audio => (RecordingAudioBackend)Run.Backends.Audio;

    /// <param name="prefs">Writes preferences before the scene is built.</param>
    /// <param name="hints">The hint texts of the rows, by index; the rest read "hint i".</param>
    public HintFixture(Action? prefs = null, params string[] hints) : this(new AdSettings(), true, prefs, hints) { }

    /// <param name="ads">The network's settings (no fill, load and video times).</param>
    /// <param name="startAds">Whether the scene starts the network (a scene without it has no videos).</param>
    public HintFixture(AdSettings ads, bool startAds, Action? prefs = null, params string[] hints)
    {
        this.startAds = startAds;
        Run = new HeadlessRunner(new SceneCatalog().Add(SceneName, s => Build(s, hints)), backends: new EngineBackends { Ads = ads });
        prefs?.Invoke();
        Run.Load(SceneName);
    }

    private readonly bool startAds;

    /// <summary>The number of handlers in the rewarded-video handler's reward now.</summary>
    public int RewardHandlers => AR_RewardedHAndler.instance!.addReward?.GetInvocationList().Length ?? 0;

    /// <summary>Lets the network start and load its formats.</summary>
    public void LetAdsLoad() => Run.RunSeconds(Network.Settings.LoadSeconds + 0.2f);

    public GameObject CheckMark(int entry) => ChildOrder.CheckMark(Hints.AllTaskContainer[entry]);

    public int Clicks => Audio.PlayedClip("click").Count();

    private void Build(Scene s, string[] hints)
    {
        s.CreateObject("Registry").AddComponent<GameController>();
        if (startAds) s.CreateObject("Ad Network Start").AddComponent<AR_MediationInit>();
        s.CreateObject("Rewarded Videos").AddComponent<AR_RewardedHAndler>();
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
            hintPanel = list, ObjectsToEnable = Controls, ac = screenGo.AddComponent(new AudioSource { Clip = typing }),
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
