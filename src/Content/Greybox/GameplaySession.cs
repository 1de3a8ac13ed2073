using Vorla.Content.Ads;
using Vorla.Content.Greybox.Hud;
using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Game.Ads;
using Vorla.Game.Frontend;
using Vorla.Game.Options;
using Vorla.Game.Persistence;
using Vorla.Game.Player;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox;

/// <summary>
/// What every gameplay scene builds alike once its house stands: the session controller's object with the danger
/// ambience, the sound manager, the player rig, the HUD wired to the session (the desktop prompt and labels too), the
/// ad bridge, the items database and the desktop keys; <see cref="Finish"/> starts the session controller last, with
/// the save manager behind the pause panel's save control.
/// </summary>
public sealed record GameplaySession(GameObject GameObject, GameControll Game, PlayerRig Player, GreyboxHudParts Hud, SoundManager Sounds,
    AR_MediationAds Ads, ItemsDatabase Database, DesktopControls Desktop)
{
    /// <summary>Lives a session starts with.</summary>
    public const int Lives = 3;

    internal static GameplaySession Build(Scene scene, GameController registry, Transform playerSpawn, Transform tutorialSpawn, Transform enemySpawn)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(registry);
        // The session controller's object comes first, so it starts first: in a first game it switches the sound
        // manager off for the intro before the manager's first frame, and the music's timing starts when it is back.
        var gameGo = scene.CreateObject("Game Controll");
        var sounds = BuildSoundManager(scene);
        var ambient = gameGo.AddComponent(new AudioSource { Clip = SoundLibrary.DangerAmbience, Loop = true, Volume = 0f, PlayOnAwake = true, Bus = AudioBus.Music });
        var game = new GameControll
        {
            lifeCount = Lives,
            playerSpawnPoint = playerSpawn,
            playerTutorialSpawnPoint1 = tutorialSpawn,
            enemySpawnPoint = enemySpawn,
            dangerAmbient = ambient,
        };
        var player = PlayerRig.Build(scene, playerSpawn, game);
        var hud = GreyboxHud.Build(scene, game);
        WireSession(game, player, hud);
        GreyboxHud.AddDesktop(hud, game, player.Interact);
        var ads = GameplayAdsPiece.Build(scene, hud.Canvas);
        registry.ref_AR_MediationAds = ads;
        registry.ref_Interact = player.Interact;
        player.Interact.interactPanel = hud.InteractionPanel;
        player.Interact.inventoryPanel = hud.InventoryPanelSlot.GameObject;
        var database = scene.CreateObject("Items Database").AddComponent(new ItemsDatabase());
        player.Inventory.database = database;
        var desktop = registry.GameObject.AddComponent(new DesktopControls { Game = game });
        return new GameplaySession(gameGo, game, player, hud, sounds, ads, database, desktop);
    }

    /// <summary>Last, once the enemy and the story stand: the session controller, and the save manager behind the save control.</summary>
    internal void Finish()
    {
        GameObject.AddComponent(Game);
        var saving = GameObject.AddComponent(new SaveGameManager());
        Hud.SaveButton.OnClick.AddListener(saving.Save);
        saving.onSaveFailed.AddListener(() => Hud.SaveFailedText.SetActive(true));
    }

    private static SoundManager BuildSoundManager(Scene scene)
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

    private static void WireSession(GameControll game, PlayerRig player, GreyboxHudParts hud)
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
