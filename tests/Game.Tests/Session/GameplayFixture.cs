using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;
using Vorla.Engine.UI;
using Vorla.Game.Ads;
using Vorla.Game.Enemies;
using Vorla.Game.Frontend;
using Vorla.Game.Player;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Session;

/// <summary>
/// A small gameplay scene: a floor, a low shelf, a ledge to fall from, the registry, the session controller with its
/// panels and spawn points, the player body with its camera, and an enemy. Tests tune it through the hooks.
/// </summary>
internal sealed class GameplayFixture : IDisposable
{
    public const string SceneName = "Fixture";

    public HeadlessRunner Run { get; }
    public GameControll Game { get; private set; } = null!;
    public PlayerController Player { get; private set; } = null!;
    public Enemy Enemy { get; private set; } = null!;
    public Inventory Inventory { get; private set; } = null!;
    public SoundManager Sounds { get; private set; } = null!;
    public RecordingAudioBackend Audio => (RecordingAudioBackend)Run.Backends.Audio;

    /// <param name="build">Adds more to the scene after the standard pieces.</param>
    /// <param name="prefs">Writes preferences before the scene is built.</param>
    /// <param name="firstGame">Leaves "TutorialPlayed" absent, so the scene starts with the intro; else it reads "true".</param>
    /// <param name="checkReferences">Checks the built scene's required references, as the game's own scenes are.</param>
    /// <param name="backends">The devices and folders (a data folder shared by two runs, for saving and continuing).</param>
    public GameplayFixture(Action<GameplayFixture, Scene>? build = null, Action? prefs = null, float frameSeconds = 1f / 60f, bool firstGame = false,
        bool checkReferences = false, EngineBackends? backends = null)
    {
        Run = new HeadlessRunner(new SceneCatalog { CheckReferences = checkReferences }
            .Add(SceneName, s => { Build(s); build?.Invoke(this, s); })
            .Add("MainMenu", s => s.CreateObject("Menu Registry").AddComponent<GameController>()), frameSeconds, backends: backends);
        if (!firstGame) PrefKeys.TutorialPlayed.Set(PrefKeys.True);
        prefs?.Invoke();
        Run.Load(SceneName);
    }

    /// <summary>Where the player stands: on the floor, its capsule centre 0.9 above it.</summary>
    public static readonly Vector3 SpawnPosition = new(0f, 0.92f, 0f);

    private void Build(Scene s)
    {
        var registry = s.CreateObject("Registry").AddComponent<GameController>();
        var floor = s.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });

        var soundGo = s.CreateObject("Sound Manager");
        Sounds = soundGo.AddComponent(new SoundManager
        {
            bgSound = soundGo.AddComponent<AudioSource>(),
            gameplaySound = soundGo.AddComponent<AudioSource>(),
            ref_audio = soundGo.AddComponent<AudioSource>(),
            ButtonSound = Synth.Clip("click", Synth.Tone(1000f, 0.05f)),
        });

        var spawn = s.CreateObject("Player Spawn").Transform;
        spawn.Position = SpawnPosition;
        var tutorialSpawn = s.CreateObject("Tutorial Spawn").Transform;
        tutorialSpawn.Position = new Vector3(5f, 0.92f, 0f);
        tutorialSpawn.EulerAngles = new Vector3(0f, 90f, 0f);
        var enemySpawn = s.CreateObject("Enemy Spawn").Transform;
        enemySpawn.Position = new Vector3(-8f, 0f, 8f);

        var playerGo = s.CreateObject("Player");
        playerGo.Tag = "Player";
        playerGo.Transform.Position = SpawnPosition;
        playerGo.AddComponent(new CharacterMover { Height = 1.8f, Radius = 0.3f });
        playerGo.AddComponent<AudioSource>();
        Inventory = playerGo.AddComponent<Inventory>();
        var camera = s.CreateObject("Player Camera", playerGo.Transform).Transform;
        camera.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var cameraAnimation = Clips(camera.GameObject, ("CameraIdle", 2f, true), ("CameraMove", 1f, true), ("CameraHit", 1f, false), ("BedHit", 1.5f, false), ("WakeUpAnim", 4f, false));

        var enemyGo = s.CreateObject("Enemy");
        enemyGo.Tag = "Enemy";
        enemyGo.AddComponent<NavMeshAgent>();
        enemyGo.AddComponent<Animator>();
        enemyGo.AddComponent<AudioSource>();
        enemyGo.AddComponent<IKControl>();
        // The session tests set the enemy's flags by hand, so its own frame stays off.
        Enemy = enemyGo.AddComponent(new Enemy { Enabled = false });

        var interact = s.CreateObject("Interact").AddComponent<Interact>();
        registry.ref_Interact = interact;

        var canvas = UiFactory.CreateCanvas(s, "HUD", new Vector2(1280, 720));
        var controls = UiFactory.CreateStretched(canvas.Transform, "Controls").GameObject.AddComponent(new CanvasGroup());
        var lives = UiFactory.CreateStretched(canvas.Transform, "Lifes Count Screen");
        UiFactory.CreateLabel(lives.Transform, "Lives Number", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80));
        var days = UiFactory.CreateLabel(lives.Transform, "Days Text", "", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(300, 40));
        var torchOff = UiFactory.CreateButton(controls.Transform, "Torch Off", "Torch off", Vector2.Zero, Vector2.Zero, new Vector2(80, 40)).GameObject;

        var gameGo = s.CreateObject("Game Controll");
        var ambient = gameGo.AddComponent(new AudioSource { Volume = 0f, Loop = true, Clip = Synth.Clip("danger", Synth.Tone(60f, 2f)) });
        Game = gameGo.AddComponent(new GameControll
        {
            inventory = Inventory,
            enemy = Enemy,
            playerSpawnPoint = spawn,
            playerTutorialSpawnPoint1 = tutorialSpawn,
            enemySpawnPoint = enemySpawn,
            dangerAmbient = ambient,
            fadeScreen = Clips(s.CreateObject("Fade Screen"), ("Fade", 1f, false), ("FadeIn", FadeInLength, false), ("FadeOut", 1f, false)),
            bloodScreen = Clips(s.CreateObject("Blood Screen"), ("BloodFade", 1f, false), ("BloodPulsing", 1f, true)),
            lifesCountScreen = Clips(lives.GameObject, ("LifesCount", 3f, false)),
            daysText = days,
            canvasToDisable = controls,
            volumeSlider = UiFactory.CreateSlider(canvas.Transform, "Volume Slider", Vector2.Zero, Vector2.Zero, new Vector2(200, 20), 0f, 1f, 0.5f),
            sensitivitySlider = UiFactory.CreateSlider(canvas.Transform, "Sensitivity Slider", Vector2.Zero, Vector2.Zero, new Vector2(200, 20), 1f, 100f, 50f),
            pausePanel = s.CreateObject("Pause Panel"),
            gameOverPanel = s.CreateObject("Game Over Panel"),
            gameWinPanel = s.CreateObject("Game Win Panel"),
            torchLight = s.CreateObject("Torch Light"),
            torchEnable = s.CreateObject("Torch On"),
            torchEnable2 = s.CreateObject("Torch On 2"),
            torchDisable = torchOff,
            torchDisable2 = s.CreateObject("Torch Off 2"),
            objectiveMark = s.CreateObject("Objective Mark"),
            cutscene1 = s.CreateObject("Intro Cutscene"),
            mainObjectivePanel = s.CreateObject("Opening Objective"),
        });
        foreach (var panel in new[] { Game.pausePanel, Game.gameOverPanel, Game.gameWinPanel, Game.cutscene1, Game.mainObjectivePanel, Game.lifesCountScreen.GameObject })
            panel.SetActive(false);
        var adsGo = s.CreateObject("Ads");
        registry.ref_AR_MediationAds = adsGo.AddComponent<AR_MediationAds>();

        Player = playerGo.AddComponent(new PlayerController
        {
            gameControll = Game,
            cameraTransform = camera,
            walkSpeed = 2f,
            crouchSpeed = 1f,
            normalHeight = 1.8f,
            crouchHeight = 1f,
            cameraNormalOffset = 0.7f,
            cameraCrouchOffset = 0.2f,
            legsFixTime = 5f,
            cameraAnimation = cameraAnimation,
        });
        Game.player = Player;
    }

    /// <summary>Length of the covering fade clip in the fixture.</summary>
    public const float FadeInLength = 1.5f;

    /// <summary>An animation component with empty clips of the given lengths (a held key sets each length).</summary>
    private static Animation Clips(GameObject go, params (string Name, float Length, bool Loop)[] clips)
    {
        var animation = go.AddComponent(new Animation { PlayAutomatically = false });
        foreach (var (name, length, loop) in clips)
            animation.AddClip(new AnimationClip(name, loop ? WrapMode.Loop : WrapMode.Once) { Length = length });
        return animation;
    }

    /// <summary>A static box whose underside is <paramref name="underside"/> above the floor, over the spawn point.</summary>
    public static void AddCeiling(Scene s, float underside)
    {
        var ceiling = s.CreateObject("Low Ceiling");
        ceiling.Transform.Position = new Vector3(0f, underside + 0.1f, 0f);
        ceiling.AddComponent(new BoxCollider { Size = new Vector3(4f, 0.2f, 4f) });
    }

    public void Dispose() => Run.Dispose();
}
