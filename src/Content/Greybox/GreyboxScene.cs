using Vorla.Content.Ads;
using Vorla.Content.Greybox.Hud;
using Vorla.Content.Greybox.Story;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Rendering;
using Vorla.Game.Ads;
using Vorla.Game.Flow;
using Vorla.Game.Frontend;
using Vorla.Game.Options;
using Vorla.Game.Persistence;
using Vorla.Game.Player;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox;

/// <summary>
/// The greybox test house: three dark rooms (bedroom, hall with a low beam, storage room with a 3 m balcony), the
/// player rig, the full HUD, the session controller, the sound manager and the ad bridge, wired as the gameplay scene
/// wires them; then, in this order, the world pieces (<see cref="GreyboxWorld"/>: items, doors, locks, hiding places,
/// the inventory panel), the enemy (<see cref="GreyboxEnemy"/>) and the story flow (<see cref="GreyboxFlow"/>: the
/// task list and hint screen, the opening message, the cutscenes and the tutorial) and the save manager, whose
/// "save and leave" control sits in the pause panel. Each piece is called
/// here and returns what it built.
/// </summary>
public static partial class GreyboxScene
{
    public const string Name = "Greybox";

    public static SceneDefinition Definition { get; } = new(Name, scene => BuildInSteps(scene, _ => { }));

    public static GreyboxParts Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GreyboxParts parts = null!;
        foreach (var _ in BuildInSteps(scene, built => parts = built)) { }
        return parts;
    }

    /// <summary>
    /// Builds the house a piece at a time, giving the share done after each piece, so a loading screen can follow a
    /// background load; <paramref name="built"/> gets the parts once the last piece stands.
    /// </summary>
    public static IEnumerable<float> BuildInSteps(Scene scene, Action<GreyboxParts> built)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(built);
        var lighting = scene.World.Rendering.Lighting;
        lighting.AmbientLight = new Color(0.035f, 0.035f, 0.045f);
        lighting.Fog = true;
        lighting.FogColor = new Color(0.02f, 0.02f, 0.03f);
        lighting.FogDensity = 0.09f;

        var registryGo = scene.CreateObject("Game Controller");
        var registry = registryGo.AddComponent(new GameController());
        var materials = new GreyboxMaterials();
        var house = GreyboxHouse.Build(scene, materials);
        WorldObjects.AimTarget.KeepOutOfContacts(scene.World.Physics);
        yield return 0.25f;

        // The session controller's object comes first, so it starts first: in a first game it switches the sound
        // manager off for the intro before the manager's first frame, and the music's timing starts when it is back.
        var gameGo = scene.CreateObject("Game Controll");
        var sounds = BuildSoundManager(scene);
        var ambient = gameGo.AddComponent(new AudioSource { Clip = SoundLibrary.DangerAmbience, Loop = true, Volume = 0f, PlayOnAwake = true, Bus = AudioBus.Music });
        var game = new GameControll
        {
            lifeCount = 3,
            playerSpawnPoint = house.PlayerSpawn,
            playerTutorialSpawnPoint1 = house.TutorialSpawn,
            enemySpawnPoint = house.EnemySpawn,
            dangerAmbient = ambient,
        };
        var player = PlayerRig.Build(scene, house.PlayerSpawn, game);
        var hud = GreyboxHud.Build(scene, game);
        WireSession(game, player, hud);
        GreyboxHud.AddDesktop(hud, game, player.Interact);
        yield return 0.45f;
        var ads = GameplayAdsPiece.Build(scene, hud.Canvas);
        registry.ref_AR_MediationAds = ads;
        registry.ref_Interact = player.Interact;
        player.Interact.interactPanel = hud.InteractionPanel;
        player.Interact.inventoryPanel = hud.InventoryPanelSlot.GameObject;
        var database = scene.CreateObject("Items Database").AddComponent(new ItemsDatabase());
        player.Inventory.database = database;

        var debugCatch = registryGo.AddComponent(new DebugCatchKey { Player = player.Controller });
        var desktop = registryGo.AddComponent(new DesktopControls { Game = game });

        var parts = new GreyboxParts
        {
            Scene = scene, Materials = materials, House = house, Registry = registry, Game = game, Player = player, Hud = hud,
            Sounds = sounds, Ads = ads, ItemsDatabase = database, DebugCatch = debugCatch,
        };
        var world = GreyboxWorld.Build(parts);
        yield return 0.65f;
        game.enemy = GreyboxEnemy.AddTo(parts);
        PlayAids.PlayAidsPiece.Build(scene, game);
        yield return 0.8f;
        var flow = GreyboxFlow.Build(parts, world.Bed);
        desktop.HintScreen = flow.Tasks.Screen;
        gameGo.AddComponent(game);
        var saving = gameGo.AddComponent(new SaveGameManager());
        hud.SaveButton.OnClick.AddListener(saving.Save);
        saving.onSaveFailed.AddListener(() => hud.SaveFailedText.SetActive(true));
        built(parts);
        yield return 1f;
    }

    internal static SoundManager BuildSoundManager(Scene scene)
    {
        var go = scene.CreateObject("Sound Manager");
        return go.AddComponent(new SoundManager
        {
            isGameplay = true,
            bgSound = go.AddComponent(new AudioSource { Volume = 0.5f, Bus = AudioBus.Music }),
            gameplaySound = go.AddComponent(new AudioSource { Volume = 0.4f, Bus = AudioBus.Music }),
            ref_audio = go.AddComponent(new AudioSource()),
            bgAudioClips = [.. SoundLibrary.Backgrounds],
            gameplayAudioClips = [.. SoundLibrary.Gameplay],
            ButtonSound = SoundLibrary.ButtonClick,
            rewardSound = SoundLibrary.RewardJingle,
        });
    }

    internal static void WireSession(GameControll game, PlayerRig player, GreyboxHudParts hud)
    {
        game.player = player.Controller;
        game.inventory = player.Inventory;
        game.daysText = hud.DaysText;
        game.fadeScreen = hud.Fade.Animation;
        game.bloodScreen = hud.Blood.Animation;
        game.lifesCountScreen = hud.Lives.Animation;
        game.pausePanel = hud.PausePanel;
        game.gameOverPanel = hud.GameOverPanel;
        game.gameWinPanel = hud.GameWinPanel;
        game.volumeSlider = hud.VolumeSlider;
        game.sensitivitySlider = hud.SensitivitySlider;
        game.torchLight = player.Torch.GameObject;
        // The "enable" controls are shown while the torch is on (they switch it off), the "disable" ones while it is off.
        game.torchEnable = hud.TorchOff;
        game.torchEnable2 = hud.TorchOff2;
        game.torchDisable = hud.TorchOn;
        game.torchDisable2 = hud.TorchOn2;
        game.canvasToDisable = hud.Controls;
        game.objectiveMark = hud.ObjectiveMark;
        game.mainObjectivePanel = hud.OpeningObjectivePanel;
        player.Controller.imageStand = hud.StandImage;
        player.Controller.imageCrouch = hud.CrouchImage;
        player.Controller.imageExitHidePlace = hud.ExitHidePlaceImage;
        // the player's options: applied as the scene starts and again as each one changes
        hud.Canvas.GameObject.AddComponent(new OptionsApplier { cameras = [player.Camera, player.ItemCamera], player = player.Controller });
        hud.Canvas.GameObject.AddComponent(new FocusPause { game = game });
        player.Camera.GameObject.AddComponent(new FaceOffZoom { Cameras = [player.Camera, player.ItemCamera], Game = game });
    }
}
