/*
 * Adds the story to a greybox whose scene, HUD, player and registry already exist. Build makes the
 * task list first, then the opening message, the cutscenes and finally the tutorial, which needs
 * the task list's screen and the plate. The results reach the rest of the game by three routes:
 * fields on the session controller, references on the registry, and the returned GreyboxFlowParts.
 * BuildCutscenes also creates the intro's door and the figures and knife handed to the cutscene
 * manager.
 */
using System.Numerics;
using Vorla.Content.Sounds;
using Vorla.Content.Story;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Rendering;
using Vorla.Engine.Timeline;
using Vorla.Engine.UI;
using Vorla.Game.Flow;
using Vorla.Game.Player;
using Vorla.Game.World;

namespace Vorla.Content.Greybox.Story;

/// <summary>
/// The story flow of the greybox: the task list with its hint screen, the typed opening message, the five cutscenes
/// with the figures and props their manager swaps, and the tutorial with its plate on the hall table, its three spawn
/// points and the bedroom bed as the tutorial bed.
/// </summary>
public static class GreyboxFlow
{
    /// <summary>The plate's record in the item catalogue, after the world's items.</summary>
    public const int PlateItemID = 5;

    /// <summary>
    /// The pick-up spot below shares this z and stands 1.15 away in x, facing it, so move the two
    /// together.
    /// </summary>
    public static readonly Vector3 PlateOnTable = new(-2.15f, 0.83f, 9.2f);

    /// <summary>
    /// Call it once per scene, after the HUD's controls and the player are built and the session
    /// controller's enemy is set: it looks controls up by name and reads the enemy's object.
    /// </summary>
    public static GreyboxFlowParts Build(GreyboxParts parts, HidePlace tutorialBed)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(tutorialBed);
        var scene = parts.Scene;
        var hud = parts.Hud;
        var game = parts.Game;
        var tasks = TaskListPiece.Build(scene, hud.ObjectiveSlot, hud.Canvas.Transform, hud.Controls.GameObject);

        var opening = hud.OpeningObjectivePanel;
        // The typer and its tick sound both live on the opening panel, so they are active only
        // while that panel is.
        var typer = opening.AddComponent(new MainObjectiveTyper
        {
            objectiveText = hud.OpeningObjectiveText,
            objectiveTextDialogue = StoryTexts.OpeningMessage,
            ac = opening.AddComponent(new AudioSource { Clip = SoundLibrary.TypingTick, Volume = 0.5f }),
            btnOk = hud.OpeningObjectiveOk,
        });

        var (manager, intro) = BuildCutscenes(parts);
        // The intro goes to the session controller and not to the cutscene manager, which is given
        // the other four.
        game.cutscene1 = intro;
        parts.Registry.GameObject.AddComponent(new DebugCutsceneKeys { Cutscenes = manager });

        // The record and the plate must share PlateItemID, since the id is what links them.
        // handPosID 0 puts the plate in the right hand, the first entry of PlayerRig.Hands.
        parts.ItemsDatabase.Items.Add(new Database { name = WorldNames.Plate + " Collected", id = PlateItemID, handPosID = 0 });
        var plate = TutorialPlatePiece.Build(scene, WorldNames.Plate, PlateItemID, PlateOnTable);
        var spawns = scene.CreateObject("Tutorial Spawn Points").Transform;
        var controls = hud.Controls.Transform;
        // The controls are found by their object names, so renaming one in the HUD makes this
        // throw. Spot heights use StandingCentre because they place the player's capsule centre.
        // Yaw 270 faces -x, towards the plate, and yaw 90 faces +x.
        var tutorial = TutorialPiece.Build(scene, new TutorialRig
        {
            Canvas = hud.Canvas.Transform,
            Controls = hud.Controls.GameObject,
            Joystick = Child(controls, "Joystick"),
            LookArea = Child(controls, "Look Area"),
            HiddenControls = [Child(controls, "Pause Button")],
            HiddenAfterWalk = [Child(controls, "Crouch Button")],
            Player = parts.Player.Controller,
            Camera = parts.Player.Camera.GameObject,
            PickupSpot = Spot(spawns, "Pick-up Spot", new Vector3(-1.0f, PlayerRig.StandingCentre, 9.2f), 270f),
            BedSpot = Spot(spawns, "Bed Spot", new Vector3(1.05f, PlayerRig.StandingCentre, 0.2f), 90f),
            HintSpot = Spot(spawns, "Hint Spot", new Vector3(0f, PlayerRig.StandingCentre, 0.6f), 0f),
            Plate = plate,
            Bed = tutorialBed,
            HintScreen = tasks.Screen,
            TorchLight = parts.Player.Torch.GameObject,
        });
        parts.Registry.ref_TutorialManager = tutorial;
        return new GreyboxFlowParts(tasks, tutorial, manager, intro, typer);
    }

    private static (CutsceneManager Manager, GameObject Intro) BuildCutscenes(GreyboxParts parts)
    {
        var scene = parts.Scene;
        var bar = CutsceneBarPiece.Build(parts.Hud.Canvas.Transform);
        var controls = parts.Hud.Controls;
        // The scripts go in as intro, police, wife, kid, final, and the results come back in that
        // order; swapping two would attach scenes to the wrong story events.
        var (intro, police, wife, kid, final) = StoryCutscenes.Build(scene, bar, controls, parts.Hud.ObjectiveSlot.GameObject,
            GreyboxCutscenes.Intro, GreyboxCutscenes.Police, GreyboxCutscenes.Wife, GreyboxCutscenes.Kid, GreyboxCutscenes.Final);

        // the intro's own front door stands open and slams; the house's real doors are not part of it
        var door = scene.CreateObject("Intro Front Door");
        door.Transform.Position = GreyboxCutscenes.IntroDoor;
        var leaf = scene.CreateObject("Leaf", door.Transform);
        // The door object acts as the hinge. Half the leaf's 1.0 width puts its edge on that axis,
        // and half its 2.1 height puts its bottom on the floor.
        leaf.Transform.LocalPosition = new Vector3(0.5f, 1.05f, 0f);
        leaf.AddComponent(new MeshRenderer { Mesh = Mesh.Box(1.0f, 2.1f, 0.06f), Material = parts.Materials.Wood });
        door.SetActive(false);
        intro.previousDoor = door;
        // The door drifts only 5° in the first 4.65 s, then swings the remaining 95° in 0.35 s,
        // reaching 0° at the moment the slam sounds.
        intro.director.AddTrack(new TransformKeysTrack(door.Transform)
            .Key(0f, GreyboxCutscenes.IntroDoor, new Vector3(0f, -100f, 0f))
            .Key(GreyboxCutscenes.DoorSlam - 0.35f, GreyboxCutscenes.IntroDoor, new Vector3(0f, -95f, 0f))
            .Key(GreyboxCutscenes.DoorSlam, GreyboxCutscenes.IntroDoor, Vector3.Zero));

        var robe = new Color(0.12f, 0.16f, 0.35f);
        var props = scene.CreateObject("Story Figures").Transform;
        var policeMan = FigurePiece.Build(scene, props, "Police Man", new Vector3(-1.6f, 0f, 10.3f), 160f, 1.85f, robe);
        // Stands on the same spot as the police man, differing in yaw, so it starts inactive to
        // keep the two from overlapping.
        var standingMan = FigurePiece.Build(scene, props, "Standing Man", new Vector3(-1.6f, 0f, 10.3f), 200f, 1.85f, robe);
        standingMan.SetActive(false);
        var kidFigure = FigurePiece.Build(scene, props, "Kid", new Vector3(10.2f, 0f, 10.2f), 225f, 1.0f, new Color(0.55f, 0.45f, 0.35f));
        var kidMonster = FigurePiece.Build(scene, props, "Kid Monster", new Vector3(10.4f, 0f, 9.2f), 225f, 1.4f, new Color(0.2f, 0.22f, 0.16f), new Color(1f, 0.15f, 0.1f));
        var kidMonster2 = FigurePiece.Build(scene, props, "Kid Monster Freed", new Vector3(9.6f, 0f, 9.6f), 200f, 1.4f, new Color(0.2f, 0.22f, 0.16f), new Color(1f, 0.15f, 0.1f));
        // Starts hidden, while the kid and the first monster start visible.
        kidMonster2.SetActive(false);
        var knife = scene.CreateObject("Bloody Knife", props);
        knife.Transform.Position = new Vector3(5.2f, 1.02f, 9.6f);
        knife.AddComponent(new MeshRenderer { Mesh = Mesh.Box(0.03f, 0.02f, 0.28f), Material = new Material(new Color(0.5f, 0.1f, 0.08f)) { Name = "bloody steel" } });

        // The manager gets each cutscene's GameObject, whose active flag DebugCutsceneKeys reads
        // to tell whether one is playing.
        var manager = scene.CreateObject("Cutscene Manager").AddComponent(new CutsceneManager
        {
            policeMan = policeMan, policeCutscene = police.GameObject, standingMan = standingMan, vorla = parts.Game.enemy.GameObject, knife = knife,
            wifeCutscene = wife.GameObject, kidCutscene = kid.GameObject, kidMonster = kidMonster, kid = kidFigure, kidMonster2 = kidMonster2,
            finalCutscene = final.GameObject,
        });
        parts.Registry.ref_CutsceneManager = manager;
        return (manager, intro.GameObject);
    }

    /// <summary>
    /// Fails while the scene is being built, naming the missing control, so a renamed one is not
    /// left to surface later as a null in the tutorial.
    /// </summary>
    private static GameObject Child(Transform controls, string name) =>
        controls.Find(name)?.GameObject ?? throw new InvalidOperationException($"{GreyboxScene.Name}: the HUD's controls have no '{name}'");

    /// <summary>
    /// Position is the capsule's centre, and yaw is in degrees about the vertical axis.
    /// </summary>
    private static Transform Spot(Transform parent, string name, Vector3 position, float yaw)
    {
        var t = parent.Scene.CreateObject(name, parent).Transform;
        t.SetPositionAndRotation(position, Rotations.Euler(new Vector3(0f, yaw, 0f)));
        return t;
    }
}
