using System.Numerics;
using Vorla.Engine;
using Vorla.Game.Flow;
using Vorla.Game.Session;
using Vorla.Game.Tests.Session;

namespace Vorla.Game.Tests.Flow;

/// <summary>
/// The gameplay fixture on a first game with a tutorial whose every reference is set: seven step objects, three
/// spawn points along +X, and plain objects for its panels and controls. Its object is inactive until the test
/// starts it (as the session controller does).
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    public const int Steps = 7;

    public GameplayFixture Game { get; }
    public HeadlessRunner Run => Game.Run;
    public TutorialManager Tutorial { get; private set; } = null!;

    public TutorialFixture()
    {
        Game = new GameplayFixture(build: (g, s) => Build(g, s), prefs: () => PrefKeys.TutorialPlayed.Set(PrefKeys.False), firstGame: true);
        Run.Step();
        GameController.Instance.ref_TutorialManager = Tutorial;
    }

    /// <summary>Spawn point <paramref name="n"/> (1 to 3).</summary>
    public Transform Spawn(int n) => n switch
    {
        1 => Tutorial.playerTutorialSpawnPoint1!,
        2 => Tutorial.playerTutorialSpawnPoint2!,
        _ => Tutorial.playerTutorialSpawnPoint3!,
    };

    public GameObject Step(int i) => Tutorial.tutorialsObjects[i];

    /// <summary>Starts the tutorial the way the opening objective's OK does on a first game.</summary>
    public void Start()
    {
        Game.Player.GameObject.SetActive(true);
        Game.Game.OkObjective();
    }

    private void Build(GameplayFixture g, Scene s)
    {
        GameObject Shown(string name) => s.CreateObject(name);
        GameObject Hidden(string name) { var o = s.CreateObject(name); o.SetActive(false); return o; }
        Transform Point(string name, float x, float yaw)
        {
            var t = s.CreateObject(name).Transform;
            t.SetPositionAndRotation(new Vector3(x, 0.92f, 3f), Rotations.Euler(new Vector3(0f, yaw, 0f)));
            return t;
        }
        var go = s.CreateObject("Tutorial");
        Tutorial = go.AddComponent(new TutorialManager
        {
            player = g.Player.GameObject,
            playerTutorialSpawnPoint1 = Point("Tutorial Spawn 1", 2f, 90f),
            playerTutorialSpawnPoint2 = Point("Tutorial Spawn 2", 4f, 180f),
            playerTutorialSpawnPoint3 = Point("Tutorial Spawn 3", 6f, 270f),
            tutorialsObjects = Enumerable.Range(0, Steps).Select(i => Hidden($"Step {i}")).ToArray(),
            fadeImage = Hidden("Fade Image"),
            tutorialStartPanel = Hidden("Tutorial Start Panel"),
            tutorialEndPanel = Hidden("Tutorial End Panel"),
            joystickText = Shown("Joystick Text"),
            joystickHandle = Shown("Joystick Handle"),
            inGameUI = Shown("In-Game UI"),
            trackPadDisableObjects = [Shown("Torch Button"), Shown("Pause Button")],
            torchEnableText = Hidden("Torch Enable Text"),
            torchDisableText = Shown("Torch Disable Text"),
            mainCamera = g.Player.cameraTransform.GameObject,
            tutorialUI = Shown("Tutorial UI"),
            trackPad = Shown("Track Pad (unused)"),
            rotateImage = Hidden("Rotate Image"),
            plate = Hidden("Tutorial Plate"),
            objectiveMark = Hidden("Tutorial Objective Mark"),
            joystick = Shown("Joystick"),
            trackpad = Shown("Look Area"),
        });
        go.SetActive(false);
    }

    public void Dispose() => Game.Dispose();
}
