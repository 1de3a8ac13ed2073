/*
 * Plays the greybox twice over one temporary folder, so that what the first run saves is what the
 * second has to find. Start builds each world, and a Script behaviour then works through its steps
 * while WindowRunner.Run turns the frames. The first run notes the order of the puzzle blocks just
 * before it presses the save button. Between the runs the test reads the save file itself, and the
 * second run is held to both the file and the noted order. The first world is disposed before the
 * second is built.
 */
using System.Numerics;
using System.Xml.Linq;
using Vorla.Content;
using Vorla.Content.Greybox;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Engine;
using Vorla.Engine.Raylib;
using Vorla.Engine.Rendering;
using Vorla.Engine.Storage;
using Vorla.Game.Persistence;
using Vorla.Game.Player;
using Vorla.Game.Session;
using Vorla.Game.World;

namespace Vorla.Window.Tests.Greybox;

/// <summary>
/// Plays the greybox in the window, moves things (the rusty key, a puzzle block, the storage threshold that puts the
/// lamp out), saves with the pause panel's control and so leaves for the menu; then starts the game again on the same
/// folders, continues, and finds them restored on screen.
/// </summary>
public sealed class SaveContinueWindowTests : IDisposable
{
    private static readonly Vector3 FacingPuzzle = new(-0.4f, PlayerRig.StandingCentre, 9.2f);
    private static readonly Vector3 KeyDroppedAt = new(-0.05f, 0.8f, 10.35f);

    /// <summary>
    /// Serves as data and config folder for both worlds and takes the screenshot too, so it has to
    /// outlive each world and goes only in Dispose.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("vorla-continue-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>Runs one step a frame once the story has started: the player woke at the spawn point and can move.</summary>
    private sealed class Script(params Func<GameControll, bool>[] steps) : Behaviour
    {
        /// <summary>
        /// Index of the step to run; once it equals the number of steps the script is done and
        /// nothing is indexed any more.
        /// </summary>
        private int next;

        public bool Done => next == steps.Length;

        protected override void Update()
        {
            var game = GameController.Instance.ref_GameControll;
            if (Time.FrameCount == 2) game.OkObjective();
            // Done stands in the same guard as the waiting, which keeps steps[next] in range after
            // the last step.
            if (Time.Time < GameControll.LivesOverlayTime + GameControll.WakeUpTime + 0.5 || game.player.locked || Done) return;
            // A step that returns false is called again on the next frame, and one that returns
            // true hands over, so at most one step runs in a frame.
            if (steps[next](game)) next++;
        }
    }

    /// <summary>
    /// The preferences are set after the systems are installed and before the scene loads, so the
    /// scene finds them as it is built. The log is captured because the test reads its lines later.
    /// The caller owns the world and disposes it.
    /// </summary>
    private World Start(bool continuing)
    {
        var backends = RaylibBackends.Apply(new EngineBackends { DataDirectory = data, ConfigDirectory = data }, 1280, 720);
        var world = new World(GameScenes.Create(), new WorldOptions { Log = new Log(toConsole: false, capture: true), RethrowExceptions = true });
        StandardSystems.Install(world, backends);
        PrefKeys.TutorialPlayed.Set(PrefKeys.True);
        PrefKeys.LoadGame.Set(continuing ? 1 : 0);
        world.Scenes.LoadImmediately(GreyboxScene.Name);
        return world;
    }

    /// <summary>
    /// Counts its own calls: Wait(5) returns false four times and true on the fifth, so it takes
    /// five frames. The count lives in the closure, so a returned step can be used only once.
    /// </summary>
    private static Func<GameControll, bool> Wait(int frames)
    {
        var left = frames;
        return _ => --left <= 0;
    }

    /// <summary>Puts the player at <paramref name="at"/>, looking north and a little down; the enemy is kept out of the way.</summary>
    private static void Stand(GameControll game, Vector3 at)
    {
        game.enemy.GameObject.SetActive(false);
        game.player.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        game.player.cameraTransform.LocalRotation = Rotations.Euler(12f, 0f, 0f);
    }

    /// <summary>
    /// Objects without an Item give null and are passed over; if no rusty key is in the scene,
    /// First throws and the test fails there.
    /// </summary>
    private static Item RustyKey(Scene scene) =>
        scene.AllObjects().Select(o => o.GetComponent<Item>()).First(i => i is not null && i.itemID == ItemPieces.RustyKeyID)!;

    private static Puzzle Puzzle(Scene scene) => scene.AllObjects().Select(o => o.GetComponent<Puzzle>()).First(p => p is not null)!;

    private static Light StorageLamp(Scene scene) => scene.AllObjects().Select(o => o.GetComponent<Light>()).First(l => l is not null && l.Name == "Storage Lamp")!;

    [WindowFact]
    public void Things_moved_and_saved_come_back_on_continue()
    {
        int[] slots = [];
        using (var world = Start(continuing: false))
        {
            var scene = world.Scenes.Active;
            var script = scene.CreateObject("Play").AddComponent(new Script(
                game => { Stand(game, new Vector3(3.8f, PlayerRig.StandingCentre, 9.1f)); return true; },   // over the storage threshold
                Wait(5),
                game =>
                {
                    Stand(game, FacingPuzzle);
                    var key = RustyKey(scene);
                    key.Transform.Position = KeyDroppedAt;
                    var puzzle = Puzzle(scene);
                    var empty = puzzle.emptyPuzzle.Transform.LocalPosition;
                    // Chooses a block next to the gap, the only kind with room to slide, by
                    // comparing squared distances. The type's full name is needed because the
                    // method Puzzle of this class hides it.
                    puzzle.blocks.First(b => b != puzzle.emptyPuzzle && (b.Transform.LocalPosition - empty).LengthSquared() < Vorla.Game.World.Puzzle.NeighbourDistanceSquared)
                        .PuzzleMoveBlock();
                    return true;
                },
                Wait(40),
                game => { game.PauseGame(); return true; },
                Wait(10),
                _ =>
                {
                    // Read before the click, since saving leaves for the menu and the greybox is
                    // then no longer the active scene.
                    slots = Puzzle(scene).blocks.Select(b => b.ID).ToArray();
                    scene.AllObjects().First(o => o.Name == "Save Button").GetComponent<Vorla.Engine.UI.Button>()!.OnClick.Invoke();
                    return true;
                }));
            // 720 frames of 1/60 s give the script 12 seconds of game time; if that is too short,
            // the next assertion fails and prints the log.
            Assert.Equal(0, WindowRunner.Run(world, new WindowSettings { Width = 1280, Height = 720, Frames = 720, FixedFrameSeconds = 1f / 60f }));
            Assert.True(script.Done, string.Join("\n", world.Log.Lines));
            Assert.Equal("MainMenu", world.Scenes.Active.Name);
            Assert.Contains("Savce Data", world.Log.Lines);
            Assert.Equal(1, world.Preferences.GetInt(PrefKeys.HasSaveGame.Key));
        }

        var file = XElement.Parse(File.ReadAllText(Path.Combine(data, SaveFile.FileName)));
        // Single also fails when the identity was written twice.
        var savedKey = file.Elements("instance").Single(e => e.Attribute("id")!.Value == "0");
        var keyAt = new Vector3(Coordinate(savedKey, "x"), Coordinate(savedKey, "y"), Coordinate(savedKey, "z"));
        // The wide tolerance leaves the key room to move between being put down and being saved.
        Assert.True(Vector3.Distance(keyAt, KeyDroppedAt) < 0.9f, $"the key was saved where it lay ({keyAt})");
        // The class is named in full because the namespace Vorla.Window.Tests.GreyboxWorld would
        // otherwise be found first.
        Assert.Equal("true", file.Elements("instance").Single(e => e.Attribute("id")!.Value == $"{Vorla.Content.Greybox.WorldObjects.GreyboxWorld.StorageTriggerIdentity}").Attribute("state")!.Value);

        var shot = Path.Combine(data, "continued.png");
        using (var world = Start(continuing: true))
        {
            var scene = world.Scenes.Active;
            var script = scene.CreateObject("Look").AddComponent(new Script(
                game => { Stand(game, FacingPuzzle); return true; },
                Wait(30)));
            Assert.Equal(0, WindowRunner.Run(world, new WindowSettings { Width = 1280, Height = 720, Frames = 720, ScreenshotPath = shot, FixedFrameSeconds = 1f / 60f }));
            Assert.True(script.Done);
            Assert.Contains("GameLoaded!", world.Log.Lines);
            // Compared with the saved position and not with KeyDroppedAt, so the tolerance can be
            // tight: loading has to give back what the file holds.
            Assert.True(Vector3.Distance(keyAt, RustyKey(scene).Transform.Position) < 0.05f, $"the key is back at {keyAt}");
            Assert.Equal(slots, Puzzle(scene).blocks.Select(b => b.ID));
            Assert.False(StorageLamp(scene).Enabled, "the storage lamp stays out");
        }
        var keep = Environment.GetEnvironmentVariable("VORLA_KEEP_SCREENSHOTS");
        // Copies the picture out before Dispose deletes the folder; the directory named by the
        // variable must exist already.
        if (!string.IsNullOrEmpty(keep)) File.Copy(shot, Path.Combine(keep, "greybox-continued.png"), overwrite: true);
        var picture = ScreenPicture.Load(shot);
        Assert.True(picture.DistinctColors() > 300, "the continued game is drawn");
    }

    private static float Coordinate(XElement element, string name) => SaveText.ParseFloat(element.Attribute(name)!.Value, name);
}
