using Vorla.Engine;
using Vorla.Game.Ads;
using Vorla.Game.Flow;
using Vorla.Game.Frontend;
using Vorla.Game.Player;

namespace Vorla.Game.Session;

/// <summary>
/// The scene registry: every manager of the scene writes itself into one of the <c>ref_</c> fields, and readers
/// use them from there. The registry created last (the scene loaded last) is <see cref="Instance"/>; a new
/// engine world starts without one.
/// </summary>
public sealed class GameController : Behaviour
{
    private static readonly WorldLocal<GameController?> instance = new();

    /// <summary>The registry of the current scene; fails with the culprit's name when the scene has none.</summary>
    public static GameController Instance =>
        instance.Value ?? throw new InvalidOperationException("no GameController in the scene: every scene whose managers use the registry needs one");

    /// <summary>Whether the current scene has set up its registry.</summary>
    public static bool HasInstance => Vorla.Engine.World.CurrentOrNull is not null && instance.Value is not null;

    private GameControll? gameControll;
    private SoundManager? soundManager;
    private AR_MediationAds? mediationAds;
    private Inventory? inventory;
    private HintManager? hintManager;
    private ShowObjectives? showObjectives;
    private Interact? interact;
    private TutorialManager? tutorialManager;
    private CutsceneManager? cutsceneManager;
    private MainMenu? mainMenu;

    /// <summary>Filled by the inventory panel; the one reference its reader (a used-up item) tests before use.</summary>
    public InventoryPanel? ref_InventoryPanel;

    /// <summary>Filled by the inventory on its first frame.</summary>
    public Inventory ref_Inventory { get => Required(inventory, nameof(ref_Inventory), nameof(Inventory)); set => inventory = value; }

    /// <summary>Filled by the task list on its first frame.</summary>
    public HintManager ref_HintManager { get => Required(hintManager, nameof(ref_HintManager), nameof(HintManager)); set => hintManager = value; }

    /// <summary>Filled by the objective panel on its first frame.</summary>
    public ShowObjectives ref_ShowObjectives { get => Required(showObjectives, nameof(ref_ShowObjectives), nameof(ShowObjectives)); set => showObjectives = value; }

    /// <summary>Filled by the interaction component on creation.</summary>
    public Interact ref_Interact { get => Required(interact, nameof(ref_Interact), nameof(Interact)); set => interact = value; }

    /// <summary>Filled by the tutorial.</summary>
    public TutorialManager ref_TutorialManager { get => Required(tutorialManager, nameof(ref_TutorialManager), nameof(TutorialManager)); set => tutorialManager = value; }

    /// <summary>Filled by the cutscene manager on its first frame.</summary>
    public CutsceneManager ref_CutsceneManager { get => Required(cutsceneManager, nameof(ref_CutsceneManager), nameof(CutsceneManager)); set => cutsceneManager = value; }

    /// <summary>Filled by the session controller on its first frame.</summary>
    public GameControll ref_GameControll { get => Required(gameControll, nameof(ref_GameControll), nameof(GameControll)); set => gameControll = value; }

    /// <summary>Filled by the main menu on its first frame; the look selection updates the coins display through it.</summary>
    public MainMenu ref_MainMenu { get => Required(mainMenu, nameof(ref_MainMenu), nameof(MainMenu)); set => mainMenu = value; }

    /// <summary>Filled by the sound manager on creation.</summary>
    public SoundManager ref_SoundManager { get => Required(soundManager, nameof(ref_SoundManager), nameof(SoundManager)); set => soundManager = value; }

    /// <summary>Set by the scene; no component fills it.</summary>
    public AR_MediationAds ref_AR_MediationAds { get => Required(mediationAds, nameof(ref_AR_MediationAds), nameof(AR_MediationAds)); set => mediationAds = value; }

    /// <summary>Whether the sound manager has registered (scenes without music may have none yet).</summary>
    public bool HasSoundManager => soundManager is not null;

    protected override void Awake() => instance.Value = this;

    protected override void OnDestroy()
    {
        if (instance.Value == this) instance.Value = null;
    }

    private T Required<T>(T? value, string field, string component) where T : class =>
        value ?? throw new InvalidOperationException(
            $"GameController.{field} is not set on '{Name}': the scene has no active {component}, or it has not run yet");
}
