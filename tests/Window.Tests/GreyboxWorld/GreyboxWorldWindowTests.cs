/*
 * Takes the rusty key as a player would, by aiming and pressing the button, and then judges both
 * the inventory's state and the picture. TakeKeyAndOpenPanel is a small state machine: Update
 * looks at one step a frame, and a step whose condition does not hold yet is tried again on the
 * next. The test reads the inventory while the world is still alive and the screenshot after it is
 * disposed.
 */
using System.Numerics;
using Vorla.Content;
using Vorla.Content.Greybox;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Raylib;
using Vorla.Engine.Rendering;
using Vorla.Game.Player;
using Vorla.Game.Session;

namespace Vorla.Window.Tests.GreyboxWorld;

/// <summary>Renders the greybox with the rusty key taken into the hand (highlighted, on the item layer) and the inventory panel open.</summary>
public sealed class GreyboxWorldWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorla-world-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Plays the story start, then looks at the key on the nightstand, takes it and opens the panel.</summary>
    private sealed class TakeKeyAndOpenPanel : Behaviour
    {
        private int step;
        /// <summary>
        /// Frame from which the current delay is counted; the aiming step and the release step both
        /// set it.
        /// </summary>
        private int at;

        /// <summary>
        /// Lets the test tell a script that got stuck from an inventory in the wrong state.
        /// </summary>
        public bool PanelOpened { get; private set; }

        protected override void Update()
        {
            var registry = GameController.Instance;
            var game = registry.ref_GameControll;
            var player = game.player;
            switch (step)
            {
                case 0 when Time.FrameCount >= 2:
                    game.OkObjective();
                    step++;
                    break;
                case 1 when !player.locked:
                    var key = FindItem(ItemPieces.RustyKeyID);
                    var body = new Vector3(1.55f, PlayerRig.StandingCentre, 1.75f);
                    // The direction from the eye to the key: the camera sits CameraNormalOffset
                    // above the body's centre, so aiming from the body itself would miss.
                    var d = key.Transform.Position - (body + new Vector3(0f, PlayerRig.CameraNormalOffset, 0f));
                    // Yaw turns the body and is measured from +Z, hence X before Z: a key at d =
                    // (1, 0, 1) gives 45 degrees.
                    player.Transform.SetPositionAndRotation(body, Rotations.Euler(0f, MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg, 0f));
                    // Pitch turns only the camera, and positive looks down, hence the minus: a key
                    // 1 m below the eye and 1 m away along the floor gives 45 degrees.
                    player.cameraTransform.LocalRotation = Rotations.Euler(MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * Rotations.Rad2Deg, 0f, 0f);
                    at = Time.FrameCount;
                    step++;
                    break;
                // The three frames let the new view take effect before the button goes down.
                case 2 when Time.FrameCount >= at + 3:
                    VirtualInput.SetButtonDown("Interact");
                    step++;
                    break;
                // Has no condition, so the button is released on the very next frame and counts as
                // one short press.
                case 3:
                    VirtualInput.SetButtonUp("Interact");
                    // look up a little so the room and the lamp stand behind the held key
                    player.cameraTransform.LocalRotation = Rotations.Euler(20f, 0f, 0f);
                    at = Time.FrameCount;
                    step++;
                    break;
                // Twenty frames, a third of a second at this step, pass between the release and
                // the opening of the panel.
                case 4 when Time.FrameCount >= at + 20:
                    registry.ref_InventoryPanel!.OpenInventoryPanel();
                    PanelOpened = true;
                    step++;
                    break;
            }
        }

        private GameObject FindItem(int id) =>
            Scene.AllObjects().First(o => o.GetComponent<Item>() is { } item && item.itemID == id);
    }

    [WindowFact]
    public void A_held_key_and_the_open_inventory_panel_are_drawn_over_the_house()
    {
        var path = Path.Combine(folder, "greybox-world-panel.png");
        var backends = RaylibBackends.Apply(new EngineBackends(), 1280, 720);
        TakeKeyAndOpenPanel script;
        Inventory inventory;
        using (var world = new World(GameScenes.Create(), new WorldOptions { Log = new Log(toConsole: false, capture: true), RethrowExceptions = true }))
        {
            StandardSystems.Install(world, backends);
            PrefKeys.TutorialPlayed.Set(PrefKeys.True);
            world.Scenes.LoadImmediately(GreyboxScene.Name);
            script = world.Scenes.Active.CreateObject("Script").AddComponent(new TakeKeyAndOpenPanel());
            Assert.Equal(0, WindowRunner.Run(world, new WindowSettings { Width = 1280, Height = 720, Frames = 900, ScreenshotPath = path, FixedFrameSeconds = 1f / 60f }));
            // Fetched after the run, when the script has had all its frames, and inside the using
            // block, while the world still exists.
            inventory = GameController.Instance.ref_Inventory;
            Assert.True(script.PanelOpened, "the script reached the open panel");
            Assert.Equal(ItemPieces.RustyKeyID, inventory.CurrentItemID);
            Assert.Equal(Layers.Item, inventory.CurrentItem!.Layer);
            var outline = inventory.CurrentItem.GetComponent<Outline>()!;
            Assert.True(outline.Highlighted, "the inventory highlights what it takes");
            Assert.False(outline.IsLit, "but a highlight shows only while the aim rests on the object: the held key does not glow over the HUD");
        }
        var keep = Environment.GetEnvironmentVariable("VORLA_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(keep)) File.Copy(path, Path.Combine(keep, "greybox-world-panel.png"), overwrite: true);
        var picture = ScreenPicture.Load(path);
        Assert.True(picture.DistinctColors() > 300, "the picture is not blank");
        // Two areas of equal size in the same row of the panel, one over the collected key's
        // button and one over another's. Comparing them with each other keeps the test free of the
        // panel's own brightness.
        var collected = picture.Brightness(0.27, 0.39, 0.39, 0.6);
        var notYet = picture.Brightness(0.44, 0.39, 0.56, 0.6);
        Assert.True(collected > notYet + 30, $"the collected key's button shows its mark ({collected:0.0} against {notYet:0.0} for one not collected)");
    }
}
