/*
 * Builds the whole main menu in code: room, figures, canvas, panels and their wiring. One MainMenu
 * component is the hub: most buttons call its ButtonClicked with an action name, and it holds
 * references to the panels and controls. It is created before the buttons that call it, filled
 * once the panels exist, and attached after that. Starting a game locks the menu group and turns
 * off the back key; the loading panel's Back undoes both. Buttons are gathered by name into one
 * dictionary, which is returned with the other parts.
 */
using System.Numerics;
using Vorla.Content.Ads;
using Vorla.Content.Looks;
using Vorla.Content.Sounds;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.UI;
using Vorla.Game.Frontend;
using Vorla.Game.Options;
using Vorla.Game.Session;
using static Vorla.Content.Scenes.MainMenu.MenuStyle;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>
/// The main menu: the hall with the chosen Vorla standing in it, the coins in the top corner, and the panels. The menu
/// panel shows Play on the first visits (it opens the looks screen), then the column of New game, Continue, Vorla's
/// looks, Settings, Daily rewards and Quit. New game and continue bring up the loading screen, which loads
/// <see cref="GameScenes.Gameplay"/>. Each panel is driven by mouse, keys and pad; Escape goes back.
/// </summary>
public static class MainMenuScene
{
    public const string Name = GameControll.MainMenuScene;

    /// <summary>
    /// The braces discard the parts Build returns; callers that need them call Build directly.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, scene => { Build(scene); });

    public static MainMenuParts Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var controller = scene.CreateObject("Game Controller");
        controller.AddComponent(new GameController());
        controller.AddComponent(new OptionsApplier());
        controller.AddComponent(new FocusPause());
        BuildSoundManager(scene);
        var stageLight = MenuStage.BuildRoom(scene);

        var canvas = UiFactory.CreateCanvas(scene, "Menu Canvas", new Vector2(1280, 720), 0.5f);
        canvas.GameObject.AddComponent(new MenuCursor());
        var root = canvas.Transform;
        // Created here but not yet attached, because the click handlers below capture it; its
        // panel and control fields are set near the end.
        var menu = new Vorla.Game.Frontend.MainMenu { levelSceneName = GameScenes.Gameplay };
        var buttons = new Dictionary<string, Button>();
        // The button's own name is the key, so names must be unique across the menu and its
        // panels: a later button with the same name would replace the earlier entry.
        Button Add(Button b) { buttons[b.Name] = b; return b; }

        var mainRt = UiFactory.CreateStretched(root, "Main Menu");
        var main = mainRt.GameObject;
        var menuGroup = main.AddComponent(new CanvasGroup());
        // Parented to the menu panel, the figures hide and return with it. Each return runs
        // ShowChosenLook's OnEnable again, which picks up a look chosen meanwhile on the looks
        // screen.
        var stage = scene.CreateObject("Menu Figures", main.Transform);
        var figures = MenuStage.BuildLookFigures(stage.Transform, VorlaLooks.Materials());
        stage.AddComponent(new ShowChosenLook { Figures = figures });
        Label(main.Transform, "Title", MenuTexts.Title, TopLeft, new Vector2(260, -110), new Vector2(420, 120), 96, color: Blood);

        // The back key quits from the menu itself; its object is off while a game is starting, so Escape on the
        // loading screen's way back goes back and does not also quit.
        var backKey = scene.CreateObject("Back Key", main.Transform);
        backKey.AddComponent(new QuitAPP());

        // Locks the menu before handing over, so a second click or Escape cannot act while the
        // game is starting. New Game passes 0 and Continue passes 1.
        void Start(int state)
        {
            menuGroup.Interactable = false;
            backKey.SetActive(false);
            menu.StartGame(state);
        }
        // Play, 76 high at y -40, covers y -78 to -2 and so overlaps the Looks and Settings rows
        // of the column. The two layouts therefore must not show together; the menu gets them as
        // PlayBtn and BtnsPanel.
        var play = Add(Button(main.Transform, "Play", MenuTexts.Play, Left, new Vector2(260, -40), new Vector2(340, 76), () => menu.ButtonClicked("Next"), 32));
        var column = UiFactory.CreateStretched(main.Transform, "Buttons").GameObject;
        var entries = new (string Name, string Label, Action Click)[]
        {
            ("New Game", MenuTexts.NewGame, () => Start(0)),
            ("Continue", MenuTexts.Continue, () => Start(1)),
            ("Looks", MenuTexts.Looks, () => menu.ButtonClicked("Next")),
            ("Settings", MenuTexts.Settings, () => menu.ButtonClicked("Setting")),
            ("Daily Rewards", MenuTexts.DailyRewards, () => menu.ButtonClicked("Dailyreward")),
            ("Quit", MenuTexts.Quit, () => menu.QuitGame()),
        };
        // Rows step down by 68 from y 130, so the sixth, Quit, lies at -210; with a height of 58
        // there is a gap of 10 between them.
        for (var i = 0; i < entries.Length; i++)
            Add(Button(column.Transform, entries[i].Name, entries[i].Label, Left, new Vector2(260, 130 - i * 68), new Vector2(340, 58), entries[i].Click));
        Label(main.Transform, "Help", MenuTexts.MenuHelp, Bottom, new Vector2(0, 24), new Vector2(900, 28), 18, color: DimText);
        // No back action is given, since Escape on the menu itself belongs to the Back Key object.
        // The first-focus list names buttons from both layouts.
        Navigate(main, null).FirstSelected = [play, buttons["New Game"], buttons["Continue"]];

        // Sits on the canvas root, not on the menu panel, so the coin count does not disappear
        // when that panel is turned off.
        var coins = Label(root, "Coins", "", TopRight, new Vector2(-170, -40), new Vector2(300, 40), 26, TextAnchor.MiddleRight);
        Add(Button(main.Transform, "Free Coins", MenuTexts.FreeCoins, TopRight, new Vector2(-170, -90), new Vector2(220, 44), menu.ShowAd, 20));
        Add(PromotionPiece.MoreGamesButton(main.Transform, TopRight, new Vector2(-170, -140), new Vector2(220, 44)));

        var settings = SettingsPanel.Build(root, menu.Configure, () => menu.ButtonClicked("SettingClose"));
        Add(settings.Apply);
        Add(settings.Back);
        var looks = LooksScreen.Build(root, stageLight, () => menu.ButtonClicked("SelectionBack"));
        foreach (var b in looks.Buttons.Values) Add(b);
        var daily = DailyRewardsPanel.Build(root, () => menu.ButtonClicked("dailyrewardClose"));
        Add(daily.Close);
        var calendar = RewardCalendarPiece.Build(daily.Slot);
        Add(calendar.ClaimButton);
        Add(calendar.DailyTab);
        Add(calendar.TimedTab);
        // Declared ahead of the build because the Back handler captures the variable before the
        // panel exists. The handler runs on a click, by which time the variable has been assigned.
        GameObject loadingPanel = null!;
        var loading = LoadingPanel.Build(root, () =>
        {
            loadingPanel.SetActive(false);
            menuGroup.Interactable = true;
            backKey.SetActive(true);
        });
        loadingPanel = loading.Panel;
        Add(loading.Back);

        menu.continueButton = buttons["Continue"];
        menu.volumeSlider = settings.Volume;
        menu.sensitivitySlider = settings.Sensitivity;
        menu.mainMenu = main;
        menu.selection = looks.Panel;
        menu.setting = settings.Panel;
        menu.dailyreward = daily.Panel;
        menu.loading = loading.Panel;
        menu.coinsText = coins;
        menu.PlayBtn = play.GameObject;
        menu.BtnsPanel = column;
        // Attached after the fields above are set, so that whatever the component runs on starting
        // finds them filled. The panels are switched off after that.
        main.AddComponent(menu);
        foreach (var panel in new[] { settings.Panel, looks.Panel, daily.Panel, loading.Panel }) panel.SetActive(false);
        var consent = ConsentPanel.Build(scene, root);
        Add(consent.Check);
        Add(consent.Accept);
        Add(consent.Later);
        // The rewards handler comes from the consent panel, which is built after the menu is
        // attached, so code the menu runs on being attached must not count on this field.
        menu.ref_AR_RewardedHAndler = consent.Rewards;

        return new MainMenuParts
        {
            Menu = menu, Selection = looks.Selection, Loader = loading.Loader, MenuGroup = menuGroup, LookFigures = figures,
            LooksFigures = looks.Figures, DailyRewardsSlot = daily.Slot, Buttons = buttons, Consent = consent,
        };
    }

    private static void BuildSoundManager(Scene scene)
    {
        var go = scene.CreateObject("Sound Manager");
        // The initializer runs before the outer AddComponent, so the three audio sources are on
        // the object before the manager that refers to them. The background source loops from the
        // start on the music bus; the gameplay source shares that bus but has no clip yet.
        go.AddComponent(new SoundManager
        {
            bgSound = go.AddComponent(new AudioSource { Clip = SoundLibrary.Backgrounds[0], Loop = true, PlayOnAwake = true, Volume = 0.45f, Bus = AudioBus.Music }),
            gameplaySound = go.AddComponent(new AudioSource { Bus = AudioBus.Music }),
            ref_audio = go.AddComponent(new AudioSource()),
            ButtonSound = SoundLibrary.ButtonClick,
            rewardSound = SoundLibrary.RewardJingle,
        });
    }
}
