using Vorla.Engine;
using Vorla.Engine.UI;

namespace Vorla.Game.Ads;

/// <summary>One check toggle of the consent panel: its check mark and whether the accept button reacts flip together.</summary>
public sealed class toggleOnOff : Behaviour
{
    /// <summary>Marks the age-confirmation toggle.</summary>
    public bool isAgeToggle;
    public static bool isAgeToggled, isPrivacyToggled;
    public GameObject myToggle = null!;
    public Button accepted = null!;

    public void ToggleClicked()
    {
        myToggle.SetActive(!myToggle.ActiveSelf);
        accepted.Interactable = !accepted.Interactable;
    }
}
