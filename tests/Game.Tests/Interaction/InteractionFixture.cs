using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Input;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Engine.Storage;
using Vorla.Engine.UI;
using Vorla.Game.Enemies;
using Vorla.Game.Flow;
using Vorla.Game.Persistence;
using Vorla.Game.Player;
using Vorla.Game.Session;
using Vorla.Game.Tests.Session;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Game.Tests.Interaction;

/// <summary>
/// The gameplay fixture with the player's hands on the world: the interaction ray on the camera, the hand with two
/// hand positions and a catalogue of ten records, the inventory panel with a button per item ID, the interaction label
/// and buttons, the task list of 16 entries, the objective panel, the tutorial and the cutscene manager.
/// The camera sits at <see cref="Eye"/> looking along +Z; objects put <see cref="InFront"/> are under its ray.
/// </summary>
internal sealed class InteractionFixture : IDisposable
{
    public const string Tag = "Interactive";
    public const int Records = 10;

    /// <summary>The camera's world position on the spawn point.</summary>
    public static readonly Vector3 Eye = GameplayFixture.SpawnPosition + new Vector3(0f, 0.7f, 0f);

    /// <summary>A point 1.2 in front of the camera.</summary>
    public static readonly Vector3 InFront = Eye + new Vector3(0f, 0f, 1.2f);

    public GameplayFixture Game { get; }
    public HeadlessRunner Run => Game.Run;
    public Interact Interact { get; private set; } = null!;
    public Inventory Inventory => Game.Inventory;
    public InventoryPanel Panel { get; private set; } = null!;
    public HintManager Hints { get; private set; } = null!;
    public ShowObjectives Objectives { get; private set; } = null!;
    public TutorialManager Tutorial { get; private set; } = null!;
    public CutsceneManager Cutscenes { get; private set; } = null!;
    public Image InteractButton { get; private set; } = null!;
    public Image DropButton { get; private set; } = null!;
    public GameObject InteractPanel { get; private set; } = null!;
    public Text Label { get; private set; } = null!;
    public Transform[] Hands { get; private set; } = null!;
    public Animation HandAnimation { get; private set; } = null!;
    public Animator PoliceMan { get; private set; } = null!;

    /// <param name="build">Adds the objects under test after the standard pieces.</param>
    /// <param name="prefs">Writes preferences before the scene is built; the tutorial counts as played unless it says otherwise.</param>
    public InteractionFixture(Action<InteractionFixture, Scene>? build = null, Action? prefs = null)
    {
        Game = new GameplayFixture(
            build: (g, s) => { Build(g, s); build?.Invoke(this, s); },
            prefs: () => { Prefs.SetString("TutorialPlayed", "true"); prefs?.Invoke(); });
        // the tutorial's object stays inactive here, so register it as its first frame would
        var registry = GameController.Instance;
        registry.ref_TutorialManager = Tutorial;
        // the session fixture's stand-alone interaction component gives way to the one on the camera
        if (registry.ref_Interact != Interact) registry.ref_Interact.GameObject.SetActive(false);
        registry.ref_Interact = Interact;
        Run.Step();
    }

    private void Build(GameplayFixture g, Scene s)
    {
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        InteractButton = s.CreateObject("Interact Button", canvas.Transform).AddComponent<Image>();
        DropButton = s.CreateObject("Drop Button", canvas.Transform).AddComponent<Image>();
        InteractPanel = s.CreateObject("Interact Panel", canvas.Transform);
        Label = s.CreateObject("Interact Label", InteractPanel.Transform).AddComponent<Text>();

        var camera = g.Player.cameraTransform;
        Hands = new Transform[2];
        for (var i = 0; i < Hands.Length; i++)
        {
            Hands[i] = s.CreateObject($"Hand {i}", camera).Transform;
            Hands[i].LocalPosition = new Vector3(0.3f, -0.3f, 0.5f);
            Hands[i].LocalEulerAngles = new Vector3(0f, 20f * i, 0f);
        }
        // hand 1 carries its animation on its first child
        HandAnimation = s.CreateObject("Hand 1 Arm", Hands[1]).AddComponent<Animation>();
        HandAnimation.AddClip(new AnimationClip("UseKey").AnimatePosition("", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 0.1f))));

        var database = s.CreateObject("Items Database").AddComponent<ItemsDatabase>();
        for (var i = 0; i < Records; i++)
            database.Items.Add(new Database { name = $"Collected {i}", id = i, handPosID = i % 2 });

        var inventory = g.Inventory;
        inventory.handsPos = Hands;
        inventory.database = database;
        inventory.itemCameraLayerID = Layers.Item;
        inventory.itemLayerID = Layers.Interactive;
        inventory.DropButton = DropButton;

        var panelGo = s.CreateObject("Inventory Panel", canvas.Transform);
        Panel = panelGo.AddComponent(new InventoryPanel { ref_Inventory = inventory });
        Panel.InventoryObject = new GameObject[Records];
        for (var i = 0; i < Records; i++)
        {
            var button = s.CreateObject($"Item Button {i}", panelGo.Transform);
            button.AddComponent<Image>();
            button.AddComponent(new Button { Interactable = false });
            button.AddComponent(new InventoryId { inventoryId = i });
            s.CreateObject("Collected Mark", button.Transform).SetActive(false);
            s.CreateObject("Used Label", button.Transform).AddComponent<Text>();
            Panel.InventoryObject[i] = button;
        }

        Interact = camera.GameObject.AddComponent(new Interact
        {
            rayDistance = 2.5f,
            interactLayers = LayerMask.Of(Layers.Default, Layers.Interactive),
            interactTag = Tag,
            inventory = inventory,
            interactButton = InteractButton,
            inventoryPanel = panelGo,
            interactPanel = InteractPanel,
            interactObjText = Label,
        });

        var policeMan = s.CreateObject("Police Man");
        PoliceMan = policeMan.AddComponent(new Animator
        {
            Controller = new AnimatorController("Police").AddParameter("IdleTrigger", AnimatorParameterType.Trigger),
        });
        Interact.policeManAC = PoliceMan;

        var tasks = s.CreateObject("Task List", canvas.Transform);
        Hints = tasks.AddComponent<HintManager>();
        Hints.AllTaskContainer = new taskContainer[16];
        for (var i = 0; i < 16; i++)
        {
            var row = s.CreateObject($"Task {i}", tasks.Transform);
            var text = row.AddComponent<Text>();
            s.CreateObject("Check Mark", row.Transform).SetActive(false);
            Hints.AllTaskContainer[i] = new taskContainer { taskText = text, textToPrint = $"Objective {i}", hintPref = $"Hint {i}" };
        }

        var objectivePanel = s.CreateObject("Objective Panel", canvas.Transform);
        objectivePanel.SetActive(false);
        Objectives = s.CreateObject("Objectives").AddComponent(new ShowObjectives
        {
            objectiveText = s.CreateObject("Objective Text", objectivePanel.Transform).AddComponent<Text>(),
            ref_HintManager = Hints,
            objectivePanel = objectivePanel,
        });

        var tutorialGo = Inactive(s, "Tutorial");
        Tutorial = tutorialGo.AddComponent(new TutorialManager
        {
            tutorialsObjects = Enumerable.Range(0, 6).Select(i => Inactive(s, $"Step {i}")).ToArray(),
            fadeImage = Inactive(s, "Fade"),
        });

        Cutscenes = s.CreateObject("Cutscenes").AddComponent(new CutsceneManager
        {
            policeMan = policeMan,
            policeCutscene = Inactive(s, "Police Cutscene"),
            standingMan = Inactive(s, "Standing Man"),
            vorla = g.Enemy.GameObject,
            knife = s.CreateObject("Knife"),
            wifeCutscene = Inactive(s, "Wife Cutscene"),
            kidCutscene = Inactive(s, "Kid Cutscene"),
            kidMonster = s.CreateObject("Kid Monster"),
            kid = s.CreateObject("Kid"),
            kidMonster2 = Inactive(s, "Kid Monster 2"),
            finalCutscene = Inactive(s, "Final Cutscene"),
        });
    }

    private static GameObject Inactive(Scene s, string name)
    {
        var o = s.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>A small interactive box, kinematic so it stays where it is put.</summary>
    public static GameObject Box(Scene s, string name, Vector3 position, float size = 0.2f, string tag = Tag, bool body = true)
    {
        var o = s.CreateObject(name);
        o.Tag = tag;
        o.Layer = Layers.Interactive;
        o.Transform.Position = position;
        o.AddComponent(new BoxCollider { Size = new Vector3(size) });
        if (body) o.AddComponent(new Rigidbody { IsKinematic = true });
        o.AddComponent<Outline>();
        return o;
    }

    /// <summary>An item: a panel item also makes a noise for the enemy; <paramref name="identity"/> is its save identity.</summary>
    public static Item AddItem(Scene s, string name, int itemID, bool panel, int? identity = null, Vector3? position = null)
    {
        var o = Box(s, name, position ?? InFront);
        var item = o.AddComponent(new Item { itemID = itemID, itemName = $"State {name}", adInInventory = panel, pickupSound = Tone("pickup") });
        if (panel) o.AddComponent<EnemyCall>();
        if (identity is { } id) o.AddComponent(new ObjectSaveID { objectID = id, objectType = ObjectType.item });
        return item;
    }

    /// <summary>A lock on an interactive box, out of the ray until looked at.</summary>
    public static Lock AddLock(Scene s, string name, int needItem, Door? door = null, bool removeAfterOpen = true, int? identity = null)
    {
        var o = Box(s, name, new Vector3(5f, 1f, 0f), body: false);
        var l = o.AddComponent(new Lock { needItem = needItem, door = door, removeAfterOpen = removeAfterOpen, unlockSound = Tone("lock") });
        if (identity is { } id) o.AddComponent(new ObjectSaveID { objectID = id, objectType = ObjectType.locks });
        return l;
    }

    public static Vorla.Engine.Audio.AudioClip Tone(string name) =>
        Vorla.Engine.Audio.Synth.Clip(name, Vorla.Engine.Audio.Synth.Tone(440f, 0.1f));

    /// <summary>Presses the virtual "Interact" button and runs the frame that sees it.</summary>
    public void PressInteract()
    {
        VirtualInput.SetButtonDown("Interact");
        Run.Step();
        VirtualInput.SetButtonUp("Interact");
    }

    /// <summary>Moves <paramref name="o"/> under the ray, everything else out of it, and runs a frame.</summary>
    public void Look(GameObject o)
    {
        o.Transform.Position = InFront;
        Run.Step();
    }

    public bool CheckMark(int entry) => ChildOrder.CheckMark(Hints.AllTaskContainer[entry]).ActiveSelf;

    public static int Counter => Prefs.GetInt("ObjectiveNumber");

    public Vorla.Engine.Audio.RecordingAudioBackend Audio => Game.Audio;

    public void Dispose() => Game.Dispose();
}
