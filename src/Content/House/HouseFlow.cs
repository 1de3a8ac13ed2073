/*
 * Joins a built house to the story pieces and leaves the results in the two game controllers.
 * Build makes the task list and the opening message on the HUD, then calls Cutscenes, which builds
 * the cutscenes, their figures and the manager kept in the registry, and hands back the intro.
 * Build then gates the patrol if the house data asks for it, and ends with the tutorial, which
 * needs the task list's hint screen. The house must already hold its named objects, hiding places
 * and waypoints.
 */
using System.Numerics;
using Vorla.Content.Greybox;
using Vorla.Content.Greybox.Hud;
using Vorla.Content.Greybox.Story;
using Vorla.Content.Sounds;
using Vorla.Content.Story;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.UI;
using Vorla.Engine.Rendering;
using Vorla.Engine.Timeline;
using Vorla.Game.Flow;
using Vorla.Game.Session;
using Vorla.Game.World;

namespace Vorla.Content.House;

/// <summary>
/// The story flow of the house, from the story's own pieces: the task list with the house's objectives and hints,
/// the typed opening message, the five cutscenes of <see cref="HouseCutscenes"/> with the figures their manager swaps
/// (the officer at the porch is the house's own), and the tutorial in the bedroom with its plate and bed.
/// </summary>
internal static class HouseFlow
{
    /// <summary>
    /// Needs game.enemy and registry.ref_Interact set beforehand, since both are dereferenced while
    /// the cutscenes are built.
    /// </summary>
    public static TaskList Build(Scene scene, HouseBuild house, GameController registry, GameControll game, PlayerRig player, GreyboxHudParts hud)
    {
        var tasks = TaskListPiece.Build(scene, hud.ObjectiveSlot, hud.Canvas.Transform, hud.Controls.GameObject,
            HouseNames.Objectives, HouseNames.Hints);
        var opening = hud.OpeningObjectivePanel;
        // The audio source is added while the initialiser runs, so it is on the panel before the
        // typer that plays through it.
        opening.AddComponent(new MainObjectiveTyper
        {
            objectiveText = hud.OpeningObjectiveText,
            objectiveTextDialogue = StoryTexts.OpeningMessage,
            ac = opening.AddComponent(new AudioSource { Clip = SoundLibrary.TypingTick, Volume = 0.5f }),
            btnOk = hud.OpeningObjectiveOk,
        });
        game.cutscene1 = Cutscenes(scene, house, registry, game, hud);
        // Without RoundsBehind nothing is looked up and no gate is added. A door name the house
        // lacks is recorded as a fault by house.Door, and the build goes on without the gate. The
        // waypoints are copied here, so ones added to the house later would not reach the gate.
        if (house.Data.RoundsBehind is { } behind && house.Door(behind.Door, "Vorla", "PatrolGate", "door") is { } door)
            PatrolGate.Add(game.enemy, door, behind.From, [.. house.WayPoints], behind.FirstWaypoint);

        var controls = hud.Controls.Transform;
        var spawns = scene.CreateObject("Tutorial Spawn Points", house.Root).Transform;
        var bedroom = house.Data.Room(HouseNames.Bedroom);
        // Takes x and z in bedroom coordinates and puts the standing centre in as height, so the
        // spot follows the room: with its corner at (1, 10), the pick-up spot (4.8, 1.2) would
        // land at X 5.8, Z 11.2.
        Transform Spot(string name, float x, float z, float yaw) =>
            Place(scene, spawns, name, bedroom.ToHouse(new Vector3(x, PlayerRig.StandingCentre, z)), yaw);
        // The tutorial cannot be built without its pieces: a missing plate name, or no hiding
        // place marked as the tutorial's, throws here instead of being listed as a fault.
        registry.ref_TutorialManager = TutorialPiece.Build(scene, new TutorialRig
        {
            Canvas = hud.Canvas.Transform,
            Controls = hud.Controls.GameObject,
            Joystick = Child(controls, "Joystick"),
            LookArea = Child(controls, "Look Area"),
            HiddenControls = [Child(controls, "Pause Button")],
            HiddenAfterWalk = [Child(controls, "Crouch Button")],
            Player = player.Controller,
            Camera = player.Camera.GameObject,
            PickupSpot = Spot("Pick-up Spot", 4.8f, 1.2f, 110f),
            BedSpot = Spot("Bed Spot", 3.9f, 3.1f, 90f),
            HintSpot = Spot("Hint Spot", 3f, 2.5f, 0f),
            Plate = house.Named[HouseNames.TutorialPlate].GetComponent<CollideEvent>()!,
            Bed = house.HidePlaces.First(h => h.isTutorial),
            HintScreen = tasks.Screen,
            TorchLight = player.Torch.GameObject,
        });
        return tasks;
    }

    /// <summary>The five cutscenes and their manager; returns the intro.</summary>
    private static GameObject Cutscenes(Scene scene, HouseBuild house, GameController registry, GameControll game, GreyboxHudParts hud)
    {
        var bar = CutsceneBarPiece.Build(hud.Canvas.Transform);
        var controls = hud.Controls;
        // Scripts and results are matched by position, so both lists must keep the order intro,
        // police, wife, kid, final.
        var (intro, police, wife, kid, final) = StoryCutscenes.Build(scene, bar, controls, hud.ObjectiveSlot.GameObject,
            HouseCutscenes.Intro, HouseCutscenes.Police, HouseCutscenes.Wife, HouseCutscenes.Kid, HouseCutscenes.Final);

        // the intro's own front door stands open and slams; the house's front door is not part of it
        var door = scene.CreateObject("Intro Front Door");
        door.Transform.Position = HouseCutscenes.IntroDoor;
        var leaf = scene.CreateObject("Leaf", door.Transform);
        // The parent is the hinge, so the leaf sits 0.6 to its side and turns about its edge; half
        // of the 2.1 height puts its foot on the floor.
        leaf.Transform.LocalPosition = new Vector3(0.6f, 1.05f, 0f);
        leaf.AddComponent(new MeshRenderer { Mesh = Mesh.Box(1.15f, 2.1f, 0.06f), Material = new Material(new Color(0.35f, 0.24f, 0.16f)) { Name = "intro door" } });
        door.SetActive(false);
        intro.previousDoor = door;
        // The door drifts from 100° to 95° over 4.65 s, then shuts in the last 0.35 s. It closes
        // at DoorSlam, the time the intro script also gives its door sound, so moving that
        // constant keeps the two together.
        intro.director.AddTrack(new TransformKeysTrack(door.Transform)
            .Key(0f, HouseCutscenes.IntroDoor, new Vector3(0f, 100f, 0f))
            .Key(HouseCutscenes.DoorSlam - 0.35f, HouseCutscenes.IntroDoor, new Vector3(0f, 95f, 0f))
            .Key(HouseCutscenes.DoorSlam, HouseCutscenes.IntroDoor, Vector3.Zero));

        // A house without a kid's room gets these figures in its first room, where Data.Room would
        // throw.
        var kidsRoom = house.Data.Rooms.FirstOrDefault(r => r.Name == HouseNames.KidsRoom) ?? house.Data.Rooms[0];
        var props = scene.CreateObject("Story Figures", house.Root).Transform;
        var policeMan = house.Named[HouseNames.PoliceMan];
        // Built on the spot where the house's own officer stands, so changing one for the other
        // does not move him.
        var standingMan = Officer(scene, props, policeMan.Transform.Position);
        standingMan.SetActive(false);
        // the letter he asked for sends him away: the interaction's "IdleTrigger" walks him off the porch
        registry.ref_Interact.policeManAC = standingMan.GetComponent<Animator>();
        var monster = new Color(0.2f, 0.22f, 0.16f);
        // These places follow the kid's room when it moves, but the Kid script's figures and
        // camera are in house coordinates and must be moved by hand.
        var kidFigure = FigurePiece.Build(scene, props, "Kid", kidsRoom.ToHouse(new Vector3(4.2f, 0f, 2.2f)), 230f, 1.0f, new Color(0.55f, 0.45f, 0.35f));
        var kidMonster = FigurePiece.Build(scene, props, "Kid Monster", kidsRoom.ToHouse(new Vector3(5.4f, 0f, 4.2f)), 230f, 1.4f, monster, new Color(1f, 0.15f, 0.1f));
        var kidMonster2 = FigurePiece.Build(scene, props, "Kid Monster Freed", kidsRoom.ToHouse(new Vector3(3.5f, 0f, 3.6f)), 200f, 1.4f, monster, new Color(1f, 0.15f, 0.1f));
        kidMonster2.SetActive(false);
        var knife = scene.CreateObject("Bloody Knife", props);
        // At 0.02 up, the 0.02 thick blade clears the floor by 0.01.
        knife.Transform.Position = kidsRoom.ToHouse(new Vector3(3f, 0.02f, 2.5f));
        knife.AddComponent(new MeshRenderer { Mesh = Mesh.Box(0.03f, 0.02f, 0.28f), Material = new Material(new Color(0.5f, 0.1f, 0.08f)) { Name = "bloody steel" } });

        registry.ref_CutsceneManager = scene.CreateObject("Cutscene Manager").AddComponent(new CutsceneManager
        {
            policeMan = policeMan, policeCutscene = police.GameObject, standingMan = standingMan, vorla = game.enemy.GameObject, knife = knife,
            wifeCutscene = wife.GameObject, kidCutscene = kid.GameObject, kidMonster = kidMonster, kid = kidFigure, kidMonster2 = kidMonster2,
            finalCutscene = final.GameObject,
        });
        // The manager is not given the intro; Build stores it as game.cutscene1.
        return intro.GameObject;
    }

    /// <summary>
    /// The officer after the police cutscene: he waits on the porch, turned to the door, until "IdleTrigger" walks him
    /// down the porch and out of sight; he is gone for good 6 s later.
    /// </summary>
    private static GameObject Officer(Scene scene, Transform parent, Vector3 at)
    {
        var man = FigurePiece.Build(scene, parent, HouseNames.PoliceMan, at, 330f, 1.85f, new Color(0.12f, 0.16f, 0.35f));
        // The 126° he turns to below is the heading of this offset (2.2 east, 1.6 south), so a new
        // offset needs a new angle or he walks sideways.
        var away = at + new Vector3(2.2f, 0f, -1.6f);
        // He stays in place for 0.6 s while he turns, then covers about 2.7 m in 4.4 s.
        var leave = new AnimationClip("Leave")
            .AnimatePosition("", Interpolation.Linear, (0f, at), (0.6f, at), (5f, away))
            .AnimateEulerAngles("", Interpolation.Smooth, (0f, new Vector3(0f, 330f, 0f)), (0.6f, new Vector3(0f, 126f, 0f)));
        var controller = new AnimatorController("Officer").AddParameter("IdleTrigger", AnimatorParameterType.Trigger);
        // Wait has no clip, so he keeps the pose he was built with until the trigger.
        controller.DefaultState = controller.AddState("Wait");
        controller.AddAnyStateTransition(controller.AddState("Leave", leave)).When("IdleTrigger");
        man.AddComponent(new Animator { Controller = controller });
        return man;
    }

    /// <summary>
    /// Looks a control up by name and throws at build time if the HUD lacks it, so a renamed
    /// control shows up here and not as a null in the tutorial.
    /// </summary>
    private static GameObject Child(Transform controls, string name) =>
        controls.Find(name)?.GameObject ?? throw new InvalidOperationException($"{HouseScene.Name}: the HUD's controls have no '{name}'");

    private static Transform Place(Scene scene, Transform parent, string name, Vector3 position, float yaw)
    {
        var t = scene.CreateObject(name, parent).Transform;
        t.SetPositionAndRotation(position, Rotations.Euler(new Vector3(0f, yaw, 0f)));
        return t;
    }
}
