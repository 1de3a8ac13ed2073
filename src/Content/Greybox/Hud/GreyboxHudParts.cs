using Vorla.Engine;
using Vorla.Engine.UI;

namespace Vorla.Content.Greybox.Hud;

/// <summary>The built HUD: what the session controller is wired to and where other pieces attach.</summary>
public sealed class GreyboxHudParts
{
    public Canvas Canvas { get; init; } = null!;

    /// <summary>The in-game controls (joystick, look area, buttons): the session controller's canvas group.</summary>
    public CanvasGroup Controls { get; init; } = null!;

    /// <summary>Where the interaction component names the object under its ray; hidden until it has one.</summary>
    public GameObject InteractionPanel { get; init; } = null!;
    public Text InteractionLabel { get; init; } = null!;

    /// <summary>The label panel's own group: the desktop prompt fades the touch label out while it stands in for it.</summary>
    public CanvasGroup InteractionGroup { get; init; } = null!;

    /// <summary>The desktop's key prompt in the label's place ("E  Open Bedroom Door"), and its text.</summary>
    public GameObject Prompt { get; init; } = null!;
    public Text PromptText { get; init; } = null!;

    /// <summary>The days left at the top of the screen.</summary>
    public Text DaysLeft { get; init; } = null!;

    public GameObject Crosshair { get; init; } = null!;

    /// <summary>The keyboard help line along the bottom.</summary>
    public GameObject Help { get; init; } = null!;

    /// <summary>An empty, hidden slot for the collected-items panel.</summary>
    public RectTransform InventoryPanelSlot { get; init; } = null!;

    /// <summary>An empty slot, top-left under the frame counter, for the objective panel.</summary>
    public RectTransform ObjectiveSlot { get; init; } = null!;

    public GameObject ObjectiveMark { get; init; } = null!;
    public Image CrouchImage { get; init; } = null!;
    public Image StandImage { get; init; } = null!;
    public Image ExitHidePlaceImage { get; init; } = null!;
    public GameObject PausePanel { get; init; } = null!;
    public GameObject SettingsPanel { get; init; } = null!;
    public GameObject GameOverPanel { get; init; } = null!;
    public GameObject GameWinPanel { get; init; } = null!;
    public GameObject OpeningObjectivePanel { get; init; } = null!;

    /// <summary>The opening panel's text, empty until the message is typed into it, and its OK, hidden until then.</summary>
    public Text OpeningObjectiveText { get; init; } = null!;
    public GameObject OpeningObjectiveOk { get; init; } = null!;
    public OverlayFade Fade { get; init; } = null!;
    public OverlayFade Blood { get; init; } = null!;
    public OverlayFade Lives { get; init; } = null!;
    public Text DaysText { get; init; } = null!;
    public Slider VolumeSlider { get; init; } = null!;
    public Slider SensitivitySlider { get; init; } = null!;
    /// <summary>The button that switches the torch on, shown while it is off (the session controller's torchDisable).</summary>
    public GameObject TorchOn { get; init; } = null!;

    /// <summary>The button that switches the torch off, shown while it is on (the session controller's torchEnable).</summary>
    public GameObject TorchOff { get; init; } = null!;
    public GameObject TorchOn2 { get; init; } = null!;
    public GameObject TorchOff2 { get; init; } = null!;

    /// <summary>The pause panel's "save and leave" control, and the line it shows when the game could not be saved.</summary>
    public Button SaveButton { get; init; } = null!;
    public GameObject SaveFailedText { get; init; } = null!;
}
