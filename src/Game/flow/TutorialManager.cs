using System.Collections;
using Vorla.Engine;
using Vorla.Game.Session;

namespace Vorla.Game.Flow;

/// <summary>
/// The guided first-game tutorial: a chain of step objects shown one at a time, advanced by the player's
/// first walk and look, by picking up the plate, hiding in the tutorial bed and by the step objects' controls.
/// Its object stays inactive until the session controller starts the tutorial. Step objects and controls the
/// scene leaves out are skipped.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public GameObject? player;
    public Transform? playerTutorialSpawnPoint1;
    public Transform? playerTutorialSpawnPoint2;
    public Transform? playerTutorialSpawnPoint3;
    /// <summary>The step objects in the order they are shown.</summary>
    public GameObject[] tutorialsObjects = Array.Empty<GameObject>();
    /// <summary>Position of the current step object; only grows.</summary>
    public int index;
    public GameObject? fadeImage;
    public GameObject? tutorialStartPanel;
    public GameObject? tutorialEndPanel;
    public GameObject? joystickText;
    public GameObject? joystickHandle;
    public GameObject? inGameUI;
    public GameObject[] trackPadDisableObjects = Array.Empty<GameObject>();
    public GameObject? torchEnableText;
    public GameObject? torchDisableText;
    public GameObject? mainCamera;
    public GameObject? tutorialUI;
    public GameObject? trackPad;
    public GameObject? rotateImage;
    public GameObject? plate;
    public GameObject? objectiveMark;
    public GameObject? joystick;
    /// <summary>The look area: the touch surface that turns the view.</summary>
    public GameObject? trackpad;

    protected override void Start()
    {
        trackpad?.SetActive(false);
        GameController.Instance.ref_TutorialManager = this;
        inGameUI?.SetActive(false);
        fadeImage?.SetActive(true);
        tutorialStartPanel?.SetActive(true);
        plate?.SetActive(true);
    }

    public void Continue() => StartCoroutine(UpdateTutorial("Continue"));

    /// <summary>The player's first walk with the joystick.</summary>
    public void DisableJoystick() => StartCoroutine(UpdateTutorial("Joystick"));

    /// <summary>The player's first look drag.</summary>
    public void Rotate() => StartCoroutine(UpdateTutorial("RotateDelay"));

    public void PickupObjects() => StartCoroutine(UpdateTutorial("PickupDelay"));

    public void HideBed() => StartCoroutine(UpdateTutorial("HideBedDelay"));

    public void ShowHintPanel() => StartCoroutine(UpdateTutorial("ShowHintPanelDelay"));

    public void EndTutorial() => StartCoroutine(UpdateTutorial("EndTutorialDelay"));

    /// <summary>Hides the current step object and shows the next one.</summary>
    public void Next()
    {
        fadeImage?.SetActive(true);
        tutorialsObjects[index].SetActive(false);
        index++;
        tutorialsObjects[index].SetActive(true);
    }

    public void TorchEnable()
    {
        torchEnableText?.SetActive(true);
        torchDisableText?.SetActive(false);
    }

    /// <summary>Ends the tutorial and hands over to the story.</summary>
    public void StartGame()
    {
        joystick?.SetActive(true);
        trackpad?.SetActive(true);
        PrefKeys.TutorialPlayed.Set(PrefKeys.True);
        plate?.SetActive(false);
        tutorialUI?.SetActive(false);
        fadeImage?.SetActive(true);
        inGameUI?.SetActive(true);
        foreach (var o in trackPadDisableObjects) o.SetActive(true);
        GameController.Instance.ref_GameControll.SetObjectsForGameplay();
    }

    /// <summary>The step routine; its waits are in game time.</summary>
    public IEnumerator UpdateTutorial(string name)
    {
        switch (name)
        {
            case "Continue":
                fadeImage?.SetActive(true);
                tutorialStartPanel?.SetActive(false);
                tutorialsObjects[index].SetActive(true);
                break;
            case "Joystick":
                yield return new WaitGameSeconds(1f);
                joystick?.SetActive(false);
                trackpad?.SetActive(true);
                rotateImage?.SetActive(true);
                index++;
                joystickText?.SetActive(false);
                joystickHandle?.SetActive(false);
                fadeImage?.SetActive(true);
                tutorialsObjects[index].SetActive(true);
                foreach (var o in trackPadDisableObjects) o.SetActive(false);
                break;
            case "RotateDelay":
                yield return new WaitGameSeconds(1f);
                rotateImage?.SetActive(false);
                Next();
                if (mainCamera is not null) mainCamera.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                trackpad?.SetActive(false);
                break;
            case "PickupDelay":
                yield return new WaitGameSeconds(1f);
                PlacePlayer(playerTutorialSpawnPoint1);
                Next();
                break;
            case "HideBedDelay":
                yield return new WaitGameSeconds(1f);
                PlacePlayer(playerTutorialSpawnPoint2);
                Next();
                break;
            case "ShowHintPanelDelay":
                fadeImage?.SetActive(true);
                tutorialsObjects[index].SetActive(false);
                index++;
                yield return new WaitGameSeconds(0.5f);
                PlacePlayer(playerTutorialSpawnPoint3);
                yield return new WaitGameSeconds(0.5f);
                tutorialsObjects[index].SetActive(true);
                break;
            case "EndTutorialDelay":
                yield return new WaitGameSeconds(3f);
                Next();
                break;
        }
    }

    private void PlacePlayer(Transform? point)
    {
        if (player is not null && point is not null) player.Transform.SetPositionAndRotation(point.Position, point.Rotation);
    }
}
