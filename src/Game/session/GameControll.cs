using System.Collections;
using System.Globalization;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.Input;
using Vorla.Engine.Platform;
using Vorla.Engine.UI;
using Vorla.Game.Player;
using Vorla.Game.Enemies;

namespace Vorla.Game.Session;

/// <summary>
/// The session controller of the gameplay scene: intro or story start, lives (shown as days left), the path from a
/// catch to a respawn or game over, victory and the exit to the menu; pause, fades, blood, the torch, the danger
/// ambience and the in-game settings. Every reference is set by the scene, and checked once the scene is built.
/// <para>
/// The catch, from the enemy's reach to the respawn (the enemy's <see cref="CatchState"/>, the player's
/// <see cref="PlayerCatch"/> step, this controller's <see cref="FadeState"/> and <see cref="BloodState"/>):
/// <list type="number">
/// <item>Within <see cref="Enemy.catchDistance"/> of a player it sees, the enemy plays its catch sound and stops
/// (FaceOff); the player is Reached: stands up, drops what it holds, is locked.</item>
/// <item>The face-off turns the camera toward the enemy's head and the two bodies toward each other at
/// <see cref="Enemy.playerLookSpeed"/>; once the camera looks at the head, the kill clip starts (KillInOpen) and the
/// player is StruckInOpen: the camera's hit clip, and this controller's AfterKillInOpen wait.</item>
/// <item>From a hiding place instead: <see cref="Enemy.wayPointWaitTime"/> at it with the player still inside makes the
/// catch due (HidingPlaceCatchDue); a chest opens and goes on as in the open, a bed gets the bed kill (BedKill) and the
/// player is StruckInBed: the bed's camera clip and the AfterKillInBed wait.</item>
/// <item>The kill clip's event lands the blow: the hit and death sounds, BlowLanded, the blood fades.</item>
/// <item><see cref="KillTimeOpen"/> (or <see cref="KillTimeBed"/>) after the strike the view is covered and an
/// interstitial is shown; when the covering clip ends the controls and the torch come back and a life goes: with
/// lives left the days-left overlay stands for <see cref="LivesOverlayTime"/>, then <see cref="Respawn"/> puts both at
/// their spawn points, resets the enemy (None) and uncovers the view, and <see cref="WakeUpTime"/> later the player is
/// free; on the last life, <see cref="GameOver"/>.</item>
/// </list>
/// </para>
/// </summary>
public sealed class GameControll : Behaviour
{
    public const string DayLeft = "Day left";
    public const string DaysLeft = "Days left";
    public const string MainMenuScene = "MainMenu";

    /// <summary>Seconds from the enemy's blow to the covering fade: in the open and in a bed.</summary>
    public const float KillTimeOpen = 3f, KillTimeBed = 4f;

    /// <summary>Seconds the lives overlay shows before the respawn, and from the respawn until the player can move.</summary>
    public const float LivesOverlayTime = 3f, WakeUpTime = 4.5f;

    /// <summary>Interaction ray length after a respawn or the tutorial set-up.</summary>
    public const float RayDistance = 2.5f;

    public int lifeCount = 3;
    public Text daysText = null!;
    public PlayerController player = null!;
    public Inventory inventory = null!;
    public Enemy enemy = null!;
    public Transform playerSpawnPoint = null!;
    public Transform playerTutorialSpawnPoint1 = null!;
    public Transform enemySpawnPoint = null!;
    public AudioSource dangerAmbient = null!;
    public bool pause;
    public Animation fadeScreen = null!;
    public Animation bloodScreen = null!;
    public Animation lifesCountScreen = null!;
    public string bloodPulsingAnimName = "BloodPulsing";
    public string bloodFadeAnimName = "BloodFade";
    public string fadeOutAnimName = "FadeOut";
    public string fadeInAnimName = "FadeIn";
    public GameObject pausePanel = null!;
    public GameObject gameOverPanel = null!;
    public GameObject gameWinPanel = null!;
    public Slider volumeSlider = null!;
    public Slider sensitivitySlider = null!;
    public GameObject torchLight = null!;
    public GameObject torchEnable = null!;
    public GameObject torchEnable2 = null!;
    public GameObject torchDisable = null!;
    public GameObject torchDisable2 = null!;
    public CanvasGroup canvasToDisable = null!;
    public GameObject objectiveMark = null!;
    public GameObject cutscene1 = null!;
    public GameObject mainObjectivePanel = null!;

    /// <summary>The store page <see cref="SniperCrossPromotion"/> opens.</summary>
    public string crossPromotionLink = "market://details?id=com.vorla.sniper";

    /// <summary>
    /// Raised once the view is covered after a catch and the life is counted: the days-left overlay (or the game over
    /// panel) is up and the respawn's wait has begun. The catch replay comes up here.
    /// </summary>
    public event Action? CatchCovered;

    /// <summary>Registers on creation too, so components that start before this one find it.</summary>
    protected override void Awake() => GameController.Instance.ref_GameControll = this;

    protected override void Start()
    {
        GameController.Instance.ref_GameControll = this;
        Time.TimeScale = 1f;
        if (!PrefKeys.TutorialNotPlayed())
        {
            mainObjectivePanel.SetActive(true);
            return;
        }
        GameController.Instance.ref_SoundManager.GameObject.SetActive(false);
        player.GameObject.SetActive(false);
        enemy.GameObject.SetActive(false);
        HideControls();
        cutscene1.SetActive(true);
    }

    protected override void Update()
    {
        AmbientChange();
        ControllGame();
    }

    public void OkObjective()
    {
        Click();
        if (PrefKeys.TutorialNotPlayed()) StartTutorial();
        else SetObjectsForGameplay();
        mainObjectivePanel.SetActive(false);
    }

    public void StartTutorial()
    {
        GameController.Instance.ref_TutorialManager.GameObject.SetActive(true);
        SetObjectsForTutorial();
    }

    /// <summary>The story start: the lives overlay for <see cref="LivesOverlayTime"/>, then the respawn at the player's spawn point.</summary>
    public void SetObjectsForGameplay()
    {
        objectiveMark.SetActive(true);
        player.locked = true;
        enemy.GameObject.SetActive(false);
        pausePanel.SetActive(false);
        fadeScreen.Play("Fade");
        ShowLives(DaysLeft);
        StartCoroutine(WaitRestart());
        ApplyStoredSettings(PrefKeys.Sensitivity.Default);
    }

    public void SetObjectsForTutorial()
    {
        player.locked = true;
        enemy.GameObject.SetActive(false);
        pausePanel.SetActive(false);
        fadeScreen.Play("Fade");
        ApplyStoredSettings(PrefKeys.SensitivityTutorialDefault);
        ResetLookLimits();
        player.Transform.SetPositionAndRotation(playerTutorialSpawnPoint1.Position, playerTutorialSpawnPoint1.Rotation);
        enemy.Transform.SetPositionAndRotation(enemySpawnPoint.Position, enemySpawnPoint.Rotation);
        player.locked = false;
        player.lockedMovement = false;
        player.cameraTransform.LocalRotation = System.Numerics.Quaternion.Identity;
        PlayIfPresent(player.cameraAnimation, player.cameraIdleAnimName);
        enemy.RestartEnemyStats();
        GameController.Instance.ref_Interact.rayDistance = RayDistance;
        ScreenFade(FadeState.Uncover);
    }

    /// <summary>One <see cref="FadeState"/>.</summary>
    public void ScreenFade(int state)
    {
        switch (state)
        {
            case FadeState.Uncover: fadeScreen.Play(fadeOutAnimName); break;
            case FadeState.Cover: fadeScreen.Play(fadeInAnimName); break;
            case FadeState.AfterKillInOpen: StartCoroutine(WaitKillAnim(KillTimeOpen)); break;
            case FadeState.AfterKillInBed: StartCoroutine(WaitKillAnim(KillTimeBed)); break;
        }
    }

    public IEnumerator WaitKillAnim(float killTime)
    {
        yield return new WaitGameSeconds(killTime);
        fadeScreen.Play(fadeInAnimName);
        StartCoroutine(WaitFadeAnim(fadeInAnimName));
        GameController.Instance.ref_AR_MediationAds.ShowInterstitialAd();
    }

    public IEnumerator WaitFadeAnim(string name)
    {
        yield return new WaitGameSeconds(fadeScreen[name]?.Length ?? 0f);
        ShowControls();
        TorchEnableDisable(false);
        if (lifeCount > 1)
        {
            lifeCount--;
            ShowLives(lifeCount == 1 ? DayLeft : DaysLeft);
            StartCoroutine(WaitRestart());
        }
        else GameOver();
        CatchCovered?.Invoke();
    }

    public IEnumerator WaitRestart()
    {
        yield return new WaitGameSeconds(LivesOverlayTime);
        lifesCountScreen.GameObject.SetActive(false);
        Respawn();
    }

    /// <summary>Places the player and the enemy at their spawn points, uncovers the view and frees the player <see cref="WakeUpTime"/> later.</summary>
    public void Respawn()
    {
        SetTorchButtonInteractable(true);
        enemy.GameObject.SetActive(true);
        ResetLookLimits();
        player.Transform.SetPositionAndRotation(playerSpawnPoint.Position, playerSpawnPoint.Rotation);
        enemy.Transform.SetPositionAndRotation(enemySpawnPoint.Position, enemySpawnPoint.Rotation);
        player.cameraTransform.LocalRotation = System.Numerics.Quaternion.Identity;
        PlayIfPresent(player.cameraAnimation, "WakeUpAnim");
        enemy.RestartEnemyStats();
        GameController.Instance.ref_Interact.rayDistance = RayDistance;
        ScreenFade(FadeState.Uncover);
        Invoke(Delay, WakeUpTime);
    }

    /// <summary>Frees the player after the wake-up.</summary>
    public void Delay()
    {
        player.locked = false;
        player.lockedMovement = false;
    }

    public void GameOver()
    {
        PrefKeys.HasSaveGame.Set(0);
        gameOverPanel.SetActive(true);
    }

    public void GameWin()
    {
        gameWinPanel.SetActive(true);
        player.GameObject.SetActive(false);
        enemy.GameObject.SetActive(false);
        PrefKeys.HasSaveGame.Set(0);
    }

    /// <summary>Leaves for the main menu; 1 after the save file was written, 0 without saving, other values do nothing.</summary>
    public void MainMenuExit(int saveGame)
    {
        Click();
        if (saveGame is not (0 or 1)) return;
        PrefKeys.HasSaveGame.Set(saveGame);
        PrefKeys.SceneName.Set(MainMenuScene);
        World.Scenes.LoadScene(MainMenuScene);
    }

    public void RemoveAd() => PrefKeys.removeAds.Set(1);

    public void SniperCrossPromotion()
    {
        if (!Application.OpenUrl(crossPromotionLink)) Log.Write($"GameControll: could not open {crossPromotionLink}");
    }

    /// <summary>Toggles pause; pausing shows the panel, stops game time and frees the cursor.</summary>
    public void PauseGame()
    {
        Click();
        if (pause)
        {
            pause = false;
            pausePanel.SetActive(false);
            Time.TimeScale = 1f;
            return;
        }
        pause = true;
        pausePanel.SetActive(true);
        Time.TimeScale = 0f;
        FreeCursor();
    }

    public void ControllGame()
    {
        if (World.VirtualInput.GetButtonDown("Pause")) PauseGame();
    }

    /// <summary>One <see cref="BloodState"/>: the fade clip, and for a hurt player the pulsing left playing.</summary>
    public void ScreenBlood(int state)
    {
        switch (state)
        {
            case BloodState.Hurt:
                bloodScreen.Play(bloodFadeAnimName);
                bloodScreen.Play(bloodPulsingAnimName);
                break;
            case BloodState.Fade:
                bloodScreen.Play(bloodFadeAnimName);
                break;
        }
    }

    /// <summary>True switches the torch off (and shows its "on" controls), false switches it on; plays the click either way.</summary>
    public void TorchEnableDisable(bool isTorchEnable)
    {
        Click();
        torchEnable.SetActive(!isTorchEnable);
        torchEnable2.SetActive(!isTorchEnable);
        torchDisable.SetActive(isTorchEnable);
        torchDisable2.SetActive(isTorchEnable);
        torchLight.SetActive(!isTorchEnable);
    }

    /// <summary>Swells the danger ambience to full in 2 s while the enemy sees the player; fades it over 8 s otherwise.</summary>
    public void AmbientChange()
    {
        var v = dangerAmbient.Volume;
        if (enemy.seePlayer && v < 1f) dangerAmbient.Volume = v + 0.5f * Time.DeltaTime;
        else if (!enemy.seePlayer && v > 0f) dangerAmbient.Volume = v - 0.125f * Time.DeltaTime;
    }

    public void ConfigureApply()
    {
        StoreSliderSettings();
        AudioListener.Volume = PrefKeys.Volume.Get();
        player.mouseSensetivity = PrefKeys.Sensitivity.Get();
    }

    private void ApplyStoredSettings(float sensitivityDefault)
    {
        var volume = PrefKeys.Volume.Exists ? PrefKeys.Volume.Get() : PrefKeys.Volume.Default;
        AudioListener.Volume = volume;
        var sensitivity = PrefKeys.Sensitivity.Exists ? PrefKeys.Sensitivity.Get() : sensitivityDefault;
        player.mouseSensetivity = sensitivity;
        ShowSliderSettings(volume, sensitivity);
    }

    private void ResetLookLimits()
    {
        player.clampXaxis = new System.Numerics.Vector2(-90f, 90f);
        player.clampByY = false;
        player.hidePlace = null;
    }

    private void ShowLives(string daysLabel)
    {
        lifesCountScreen.GameObject.SetActive(true);
        lifesCountScreen.Play("LifesCount");
        ShowLivesText(lifeCount.ToString(CultureInfo.InvariantCulture), daysLabel);
    }

    private void Click() => GameController.Instance.ref_SoundManager.BtnClickSound();

    private static void PlayIfPresent(Animation? animation, string clip)
    {
        if (animation?[clip] is not null) animation.Play(clip);
    }

    private void HideControls() => canvasToDisable.GameObject.SetActive(false);

    private void ShowControls()
    {
        canvasToDisable.Alpha = 1f;
        canvasToDisable.Interactable = true;
        canvasToDisable.BlocksRaycasts = true;
    }

    /// <summary>The number goes to the text of the lives overlay's first child.</summary>
    private void ShowLivesText(string lives, string daysLabel)
    {
        var overlay = lifesCountScreen.Transform;
        var number = (overlay.ChildCount > 0 ? overlay.GetChild(0).GameObject.GetComponent<Text>() : null)
            ?? throw new InvalidOperationException($"GameControll on '{Name}': the lives overlay '{overlay.Name}' needs a Text on its first child");
        number.Value = lives;
        daysText.Value = daysLabel;
    }

    private void ShowSliderSettings(float volume, float sensitivity)
    {
        volumeSlider.Value = volume;
        sensitivitySlider.Value = sensitivity;
    }

    private void StoreSliderSettings()
    {
        PrefKeys.Volume.Set(volumeSlider.Value);
        PrefKeys.Sensitivity.Set(sensitivitySlider.Value);
    }

    /// <summary>The button on the torch-off control: a hiding place disables it while the player hides, a respawn enables it.</summary>
    internal void SetTorchButtonInteractable(bool interactable)
    {
        var button = torchDisable.GetComponent<Button>()
            ?? throw new InvalidOperationException($"GameControll on '{Name}': its torchDisable '{torchDisable.Name}' needs a Button");
        button.Interactable = interactable;
    }

    private void FreeCursor()
    {
        World.Input.CursorVisible = true;
        World.Input.CursorLocked = false;
    }
}
