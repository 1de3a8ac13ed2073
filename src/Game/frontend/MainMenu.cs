using System.Collections;
using System.Globalization;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Platform;
using Vorla.Engine.UI;
using Vorla.Game.Ads;
using Vorla.Game.Session;

namespace Vorla.Game.Frontend;

/// <summary>
/// The main menu: its panels (menu, settings, look selection, daily rewards, loading), the volume and sensitivity
/// sliders, the coins display, new game and continue, quitting and the promotion controls. The menu panel is shown, or
/// exactly one of settings, selection and daily rewards instead; the loading screen goes on top once a game starts.
/// </summary>
public sealed class MainMenu : Behaviour
{
    /// <summary>The prefix of the coins display.</summary>
    public const string CoinsPrefix = "Coins : ";

    /// <summary>Seconds between the new-game or continue button and the loading screen.</summary>
    public const float StartDelay = 2f;

    /// <summary>The coins <see cref="ShowAd"/> pays.</summary>
    public const int AdReward = 10000;

    public string levelSceneName = "";
    public Button continueButton = null!;
    public Slider volumeSlider = null!;
    public Slider sensitivitySlider = null!;
    public GameObject mainMenu = null!;
    public GameObject selection = null!;
    public GameObject setting = null!;
    public GameObject dailyreward = null!;
    public GameObject loading = null!;
    public Text coinsText = null!;
    public GameObject PlayBtn = null!;
    public GameObject BtnsPanel = null!;

    /// <summary>The rewarded-video handler; nothing here reads it.</summary>
    public Behaviour? ref_AR_RewardedHAndler;

    /// <summary>The promoted game's store page that "FPSPromotion" opens.</summary>
    public string fpsPromotionLink = "";

    protected override void Awake()
    {
        RequiredFields.Check(this, (continueButton, nameof(continueButton)), (volumeSlider, nameof(volumeSlider)),
            (sensitivitySlider, nameof(sensitivitySlider)), (mainMenu, nameof(mainMenu)), (selection, nameof(selection)),
            (setting, nameof(setting)), (dailyreward, nameof(dailyreward)), (loading, nameof(loading)),
            (coinsText, nameof(coinsText)), (PlayBtn, nameof(PlayBtn)), (BtnsPanel, nameof(BtnsPanel)));
        Time.TimeScale = 1f;
        continueButton.Interactable = false;
        if (PrefKeys.Sensitivity.Exists) sensitivitySlider.Value = PrefKeys.Sensitivity.Get();
        else
        {
            sensitivitySlider.Value = PrefKeys.Sensitivity.Default;
            PrefKeys.Sensitivity.Set(PrefKeys.Sensitivity.Default);
        }
        if (PrefKeys.Volume.Exists) volumeSlider.Value = PrefKeys.Volume.Get();
        else
        {
            volumeSlider.Value = PrefKeys.Volume.Default;
            PrefKeys.Volume.Set(PrefKeys.Volume.Default);
            AudioListener.Volume = PrefKeys.Volume.Get();
        }
        if (PrefKeys.HasSaveGame.Exists && PrefKeys.HasSaveGame.Get() == 1) continueButton.Interactable = true;
    }

    protected override void OnEnable()
    {
        ShowCoins(PrefKeys.CoinsAmount.Get());
        var showPanel = PrefKeys.PlayBtn.Get() == PrefKeys.Show;
        PlayBtn.SetActive(!showPanel);
        BtnsPanel.SetActive(showPanel);
    }

    protected override void Start()
    {
        Screen.SleepTimeout = SleepTimeouts.NeverSleep;
        GameController.Instance.ref_MainMenu = this;
    }

    /// <summary>Shows <paramref name="coins"/> in the coins display.</summary>
    public void ShowCoins(int coins) => coinsText.Value = CoinsPrefix + coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>The menu's controls, by name; a name outside the table only clicks.</summary>
    public void ButtonClicked(string btnName)
    {
        Click();
        switch (btnName)
        {
            case "Setting": Swap(show: setting, hide: mainMenu); break;
            case "SettingClose": Swap(show: mainMenu, hide: setting); break;
            case "Next":
                PrefKeys.PlayBtn.Set(PrefKeys.Show);
                Swap(show: selection, hide: mainMenu);
                break;
            case "SelectionBack": Swap(show: mainMenu, hide: selection); break;
            case "Dailyreward": Swap(show: dailyreward, hide: mainMenu); break;
            // Closes the daily rewards as its name says, and the settings panel as well, so the menu is never left
            // under a panel that no control of its own closes.
            case "dailyrewardClose":
                Swap(show: mainMenu, hide: setting);
                dailyreward.SetActive(false);
                break;
            case "CPAd": FindObjectOfType<CP_AdsManager>()?.ShowSplash(); break;
            case "FPSPromotion": OpenPromotion(); break;
        }
    }

    /// <summary>0 starts a new game, 1 continues the saved one; other values only click.</summary>
    public void StartGame(int state)
    {
        Click();
        switch (state)
        {
            case 0: StartCoroutine(StartNewGame()); break;
            case 1: StartCoroutine(ContinueGame()); break;
        }
    }

    public void QuitGame()
    {
        Click();
        Application.Quit();
    }

    /// <summary>Stores both sliders and applies the stored volume.</summary>
    public void Configure()
    {
        Click();
        PrefKeys.Volume.Set(volumeSlider.Value);
        PrefKeys.Sensitivity.Set(sensitivitySlider.Value);
        AudioListener.Volume = PrefKeys.Volume.Get();
    }

    /// <summary>Pays the ad reward into the coins.</summary>
    public void ShowAd()
    {
        var coins = PrefKeys.CoinsAmount.Get() + AdReward;
        PrefKeys.CoinsAmount.Set(coins);
        ShowCoins(coins);
    }

    private IEnumerator StartNewGame()
    {
        yield return new WaitGameSeconds(StartDelay);
        PrefKeys.SceneName.Set(levelSceneName);
        PrefKeys.LoadGame.Set(0);
        PrefKeys.ObjectiveNumber.Set(0);
        PrefKeys.WifeCutsceneTrigger.Set(PrefKeys.True);
        PrefKeys.HammerPicked.Set(PrefKeys.False);
        loading.SetActive(true);
    }

    private IEnumerator ContinueGame()
    {
        yield return new WaitGameSeconds(StartDelay);
        PrefKeys.SceneName.Set(levelSceneName);
        PrefKeys.LoadGame.Set(1);
        loading.SetActive(true);
    }

    private void OpenPromotion()
    {
        if (!Application.OpenUrl(fpsPromotionLink)) Log.Write($"MainMenu: could not open {fpsPromotionLink}");
    }

    private static void Swap(GameObject show, GameObject hide)
    {
        show.SetActive(true);
        hide.SetActive(false);
    }

    private static void Click() => GameController.Instance.ref_SoundManager.BtnClickSound();
}
