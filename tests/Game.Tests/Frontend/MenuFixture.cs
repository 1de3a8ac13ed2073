/*
 * Builds the scene the menu tests run in and gives them handles to its parts. The constructor
 * registers the two scene builders, runs the caller's preference callback and loads the menu
 * scene, which makes Build fill the properties. Build creates the registry and sound manager
 * first, then the widgets, the look selection through BuildSelection and the menu itself, and
 * hides the closed panels last. Tests advance time through Run, read results through helpers such
 * as Clicks and Shown, and dispose the fixture to end the runner.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Input;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Frontend;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Frontend;

/// <summary>
/// A small main menu scene: the registry, a sound manager with a click, the menu's panels and sliders, the look
/// selection with three looks on a figure of two meshes, and a loading panel with a scene loader. "Level" is the
/// gameplay scene it starts, holding one marker object.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public const string MenuScene = "MainMenu";
    public const string LevelScene = "Level";
    /// <summary>
    /// The position in this array is the number of the look: BuildSelection turns entry 1 into an
    /// item with price 1500 and preference name "Vorla1".
    /// </summary>
    public static readonly int[] Prices = [0, 1500, 3000];

    public HeadlessRunner Run { get; }
    /// <summary>
    /// Null until Build assigns it, which happens while the constructor loads the scene. The same
    /// holds for the other null! properties.
    /// </summary>
    public MainMenu Menu { get; private set; } = null!;
    public ItemsSelection Selection { get; private set; } = null!;
    public SceneLoader Loader { get; private set; } = null!;
    public GameObject Figure { get; private set; } = null!;
    public GameObject[] Meshes { get; private set; } = [];
    /// <summary>
    /// One material for each entry in Prices, in the same order. The names let WornMaterial tell
    /// which look is on.
    /// </summary>
    public Material[] Materials { get; } = [new() { Name = "look 0" }, new() { Name = "look 1" }, new() { Name = "look 2" }];
    public GameObject Veil { get; private set; } = null!;
    public GameObject Lantern { get; private set; } = null!;
    public GameObject[] Glows { get; private set; } = [];
    public GameObject WayBack { get; private set; } = null!;
    /// <summary>
    /// The cast relies on the headless runner supplying a recording backend; with another kind it
    /// throws.
    /// </summary>
    public RecordingAudioBackend Audio => (RecordingAudioBackend)Run.Backends.Audio;
    public ScriptedInput Device => (ScriptedInput)Run.Backends.InputDevice;

    /// <param name="prefs">Writes preferences before the menu is built, as an earlier run would have.</param>
    public MenuFixture(Action? prefs = null)
    {
        Run = new HeadlessRunner(new SceneCatalog()
            .Add(MenuScene, Build)
            .Add(LevelScene, s => s.CreateObject("Level Marker")));
        // Has to stay ahead of Load, because the menu reads its stored settings while the scene
        // loads.
        prefs?.Invoke();
        Run.Load(MenuScene);
    }

    /// <summary>
    /// Matches the clip name given to ButtonSound in Build, so the two must change together. It
    /// counts from the start of the run; to measure one action, take the difference.
    /// </summary>
    public int Clicks => Audio.Played.Count(p => p.ClipName == "click");

    /// <summary>
    /// Reads the object's own active flag and does not look at its parents.
    /// </summary>
    public bool Shown(GameObject panel) => panel.ActiveSelf;

    private void Build(Scene s)
    {
        s.CreateObject("Registry").AddComponent<GameController>();
        var soundGo = s.CreateObject("Sound Manager");
        // The initializer runs before the outer AddComponent, so the three audio sources are
        // already on the object when the sound manager joins it.
        soundGo.AddComponent(new SoundManager
        {
            bgSound = soundGo.AddComponent<AudioSource>(),
            gameplaySound = soundGo.AddComponent<AudioSource>(),
            ref_audio = soundGo.AddComponent<AudioSource>(),
            ButtonSound = Synth.Clip("click", Synth.Tone(900f, 0.05f)),
        });
        var canvas = UiFactory.CreateCanvas(s, "Canvas", new Vector2(1280, 720));
        var root = canvas.Transform;
        GameObject Panel(string name) => UiFactory.CreateStretched(root, name).GameObject;
        var mainMenu = Panel("Main Menu");
        var setting = Panel("Settings");
        var selection = Panel("Selection");
        var daily = Panel("Daily Rewards");
        var loading = Panel("Loading");
        var playBtn = UiFactory.CreateButton(mainMenu.Transform, "Play", "Play", Vector2.One / 2, Vector2.Zero, new Vector2(200, 60)).GameObject;
        var btnsPanel = UiFactory.CreateStretched(mainMenu.Transform, "Buttons").GameObject;
        var continueButton = UiFactory.CreateButton(btnsPanel.Transform, "Continue", "Continue", Vector2.One / 2, Vector2.Zero, new Vector2(200, 60));
        var coins = UiFactory.CreateLabel(mainMenu.Transform, "Coins", "", Vector2.One, Vector2.Zero, new Vector2(200, 40));
        // The sliders start at 0.5 and 50, away from the first-start 1 and 30, so a test can tell
        // that the menu moved them.
        var volume = UiFactory.CreateSlider(setting.Transform, "Volume", Vector2.One / 2, Vector2.Zero, new Vector2(300, 30), 0f, 1f, 0.5f);
        var sensitivity = UiFactory.CreateSlider(setting.Transform, "Sensitivity", Vector2.One / 2, new Vector2(0, -60), new Vector2(300, 30), 1f, 100f, 50f);

        var bar = UiFactory.AddImage(UiFactory.CreateElement(loading.Transform, "Bar", Vector2.One / 2, Vector2.Zero, new Vector2(600, 30)), Color.White);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        // Sits inside the loading panel but starts hidden by itself, so opening the panel does not
        // reveal it.
        WayBack = UiFactory.CreateStretched(loading.Transform, "Way Back").GameObject;
        WayBack.SetActive(false);
        Loader = loading.AddComponent(new SceneLoader { loadingBar = bar, cannotLoad = WayBack, mainMenuSceneName = MenuScene });

        BuildSelection(selection);
        // All references are set before AddComponent receives the menu, so start-up code finds
        // them in place.
        Menu = s.CreateObject("Menu").AddComponent(new MainMenu
        {
            levelSceneName = LevelScene,
            continueButton = continueButton,
            volumeSlider = volume,
            sensitivitySlider = sensitivity,
            mainMenu = mainMenu,
            selection = selection,
            setting = setting,
            dailyreward = daily,
            loading = loading,
            coinsText = coins,
            PlayBtn = playBtn,
            BtnsPanel = btnsPanel,
        });
        // Panels are hidden after their components have been added. The main menu is left out of
        // the list and so is the one panel open at the start.
        foreach (var panel in new[] { setting, selection, daily, loading }) panel.SetActive(false);
    }

    private void BuildSelection(GameObject selection)
    {
        var s = selection.Scene;
        // Must be assigned before MeshPart runs, since that method parents its parts to Figure. It
        // stands outside the selection panel, so hiding the panel leaves it alone.
        Figure = s.CreateObject("Figure");
        Meshes = [MeshPart("Robe"), MeshPart("Arms")];
        Veil = s.CreateObject("Veil", Figure.Transform);
        Lantern = s.CreateObject("Lantern", Figure.Transform);
        Veil.SetActive(false);
        Lantern.SetActive(false);
        Glows = [s.CreateObject("Glow 1", selection.Transform), s.CreateObject("Glow 2", selection.Transform)];
        GameObject Control(string name) => s.CreateObject(name, selection.Transform);
        var price = Control("Price");
        Selection = selection.AddComponent(new ItemsSelection
        {
            Item = Prices.Select((p, i) => new Vorla.Game.Frontend.Items { price = p, prefName = $"Vorla{i}" }).ToArray(),
            selectBtn = Control("Select"),
            buyBtn = Control("Buy"),
            price = price,
            priceText = UiFactory.AddText(price.AddComponent(new RectTransform()), ""),
            vorlaObj = Meshes,
            vorlaMat = Materials,
            Accessories2 = [Veil],
            Accessories3 = [Lantern],
            unlockAllBtn = Control("Unlock All"),
            slelecbtnglow = Glows,
        });
    }

    private GameObject MeshPart(string name)
    {
        var go = Figure.Scene.CreateObject(name, Figure.Transform);
        // Each part gets its own material named "unset", so WornMaterial returns "unset" until a
        // look has been applied.
        go.AddComponent(new MeshRenderer { Mesh = Mesh.Box(1, 1, 1), Material = new Material { Name = "unset" } });
        return go;
    }

    /// <summary>Opens the selection screen as its first visit does ("Next") and runs its first frame.</summary>
    public void OpenSelection()
    {
        // Using the button also plays a click and stores "Show" for PlayBtn, which tests that
        // check either must allow for.
        Menu.ButtonClicked("Next");
        Run.Step();
    }

    /// <summary>
    /// Mesh 0 is the robe and mesh 1 the arms, in the order BuildSelection creates them.
    /// </summary>
    public string WornMaterial(int mesh = 0) => Meshes[mesh].GetComponent<MeshRenderer>()!.Material.Name;

    public void Dispose() => Run.Dispose();
}
