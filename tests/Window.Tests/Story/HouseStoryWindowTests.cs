/*
 * Plays the house scene in a real window and judges it from six screenshots: the intro, four story
 * cutscenes and the victory panel. CutsceneTour, a behaviour placed in the scene, advances a step
 * counter in Update and puts the path of each picture it wants in Wanted. The window runner
 * collects that path through the Asked callback, which clears it so that each request is served
 * once. When the tour quits, the test checks the win panel while the world still exists, then
 * disposes the world and measures the saved pictures.
 */
using Vorla.Content;
using Vorla.Content.House;
using Vorla.Engine;
using Vorla.Engine.Raylib;
using Vorla.Game.Flow;
using Vorla.Game.Session;

namespace Vorla.Window.Tests.Story;

/// <summary>
/// The house's five cutscenes in the window, one after the other as the story would start them, each pictured
/// 4 s in and then skipped (a skip runs its end as playing through does), and the victory panel after the last.
/// </summary>
public sealed class HouseStoryWindowTests : IDisposable
{
    /// <summary>
    /// Holds the pictures of one test; xUnit builds a new instance of the class per test, so
    /// Dispose removes only that test's folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("vorla-house-story-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Plays a first game's intro, then starts each story cutscene in turn; names the frames to keep.</summary>
    private sealed class CutsceneTour : Behaviour
    {
        public const float ShotAt = 4f;
        public string Folder { get; init; } = "";
        public List<string> Shots { get; } = [];
        public string? Wanted { get; set; }

        private int step;
        private GameObject? skipNext;
        /// <summary>
        /// Game time from which the current wait is counted; it can be set back into the past to
        /// shorten the next wait.
        /// </summary>
        private double since;

        /// <summary>
        /// Only records the request: the file exists once the runner has taken the path from
        /// Wanted, so at most one picture can be asked for per frame.
        /// </summary>
        private void Shoot(string name)
        {
            Wanted = Path.Combine(Folder, name);
            Shots.Add(Wanted);
        }

        protected override void Update()
        {
            var game = GameController.Instance.ref_GameControll;
            var cutscenes = GameController.Instance.ref_CutsceneManager;
            var now = Time.Time;
            var intro = game.cutscene1.GetComponent<PlayableDirectorCallback>()!.director;
            // This array and the next must keep the same order, since one index picks both the
            // method that starts a cutscene and the object whose director is skipped.
            GameObject[] story = [cutscenes.policeCutscene, cutscenes.wifeCutscene, cutscenes.kidCutscene, cutscenes.finalCutscene];
            Action[] start = [cutscenes.PoliceCutscene, cutscenes.WifeCutscene, cutscenes.KidCutscene, cutscenes.FinalCutscene];
            // At most one case runs per frame. When its guard is false nothing matches, the step
            // stays as it is and the guard is tried again in the next frame.
            switch (step)
            {
                case 0 when now >= ShotAt:
                    Shoot("house-intro.png");
                    step++;
                    break;
                // Has no guard, so it runs one frame after the intro's picture was requested and
                // the skip cannot spoil that picture.
                case 1:
                    intro.Skip();
                    step++;
                    break;
                case 2 when game.mainObjectivePanel.GetComponent<MainObjectiveTyper>()!.btnOk.ActiveSelf:
                    PrefKeys.TutorialPlayed.Set(PrefKeys.True); // straight to the story: the tutorial has its own tests
                    game.OkObjective();
                    since = now;
                    step++;
                    break;
                // Odd steps 3, 5, 7 and 9 start a cutscene, even steps 4 to 10 picture and skip
                // it. Step 7 gives (7 - 3) / 2 = 2, the kid's cutscene, and step 8 gives (8 - 4) /
                // 2 = 2, the same one. Only the first start waits the full 8.5 s after the
                // objective is confirmed; each skip sets since back by 8 s, which leaves 0.5 s.
                case >= 3 and <= 10 when (step - 3) % 2 == 0 && now - since >= 8.5:
                    start[(step - 3) / 2]();
                    since = now;
                    step++;
                    break;
                case >= 4 and <= 10 when (step - 3) % 2 == 1 && now - since >= ShotAt:
                    var which = story[(step - 4) / 2];
                    // The step takes two frames: a null skipNext means the picture has yet to be
                    // requested, and a set one means the skip is due.
                    if (skipNext is null)
                    {
                        // this frame is pictured as it is drawn; the skip comes in the next
                        Shoot($"house-{which.Name.Replace(' ', '-').ToLowerInvariant()}.png");
                        skipNext = which;
                        break;
                    }
                    skipNext.GetComponent<PlayableDirectorCallback>()!.director.Skip();
                    skipNext = null;
                    since = now - 8.5 + 0.5; // the next one half a second later
                    step++;
                    break;
                case 11 when now - since >= 1.5:
                    Shoot("house-victory.png");
                    step++;
                    break;
                case 12:
                    World.Quit();
                    break;
            }
        }
    }

    [WindowFact]
    public void The_five_cutscenes_play_in_a_letterbox_with_their_subtitles_and_the_last_ends_on_the_victory_panel()
    {
        var backends = RaylibBackends.Apply(new EngineBackends(), 1280, 720);
        CutsceneTour tour;
        using (var world = new World(GameScenes.Create(), new WorldOptions { Log = new Log(toConsole: false, capture: true), RethrowExceptions = true }))
        {
            StandardSystems.Install(world, backends);
            world.Scenes.LoadImmediately(HouseScene.Name);
            tour = world.Scenes.Active.CreateObject("Tour").AddComponent(new CutsceneTour { Folder = folder });
            string? Asked()
            {
                var path = tour.Wanted;
                tour.Wanted = null;
                return path;
            }
            // The fixed frame time ties game time to the frame count instead of the machine's
            // speed: 2000 frames of 1/15 s cap the run at about 133 s, and the 4 s before a
            // picture are 60 frames.
            Assert.Equal(0, WindowRunner.Run(world, new WindowSettings
            {
                Width = 1280, Height = 720, Frames = 2000, FixedFrameSeconds = 1f / 15f, ScreenshotRequest = Asked,
            }));
            Assert.True(GameController.Instance.ref_GameControll.gameWinPanel.ActiveSelf, "the final cutscene's end is the victory");
        }
        var keep = Environment.GetEnvironmentVariable("VORLA_KEEP_SCREENSHOTS");
        Assert.Equal(6, tour.Shots.Count);
        foreach (var shot in tour.Shots)
        {
            // Copied before the picture is measured, so one that fails its checks is kept too; the
            // target folder must already exist, or File.Copy throws.
            if (!string.IsNullOrEmpty(keep)) File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
            var picture = ScreenPicture.Load(shot);
            if (shot.EndsWith("house-victory.png", StringComparison.Ordinal))
            {
                var panel = picture.Brightness(0.3, 0.35, 0.7, 0.65);
                Assert.True(panel > 20, $"the victory panel is drawn in the middle ({panel:0.0})");
                continue;
            }
            // The areas are fractions of the picture as left, top, right, bottom. At 720 rows the
            // bars are sampled above row 50 and below row 670, and the subtitle between rows 576
            // and 619.
            var bars = (picture.Brightness(0.1, 0.0, 0.9, 0.07) + picture.Brightness(0.1, 0.93, 0.9, 1.0)) / 2;
            var subtitle = picture.Brightness(0.25, 0.8, 0.75, 0.86);
            var scene = picture.DistinctColors();
            Assert.True(bars < 4, $"{Path.GetFileName(shot)}: black bars above and below ({bars:0.0})");
            Assert.True(subtitle > bars + 25, $"{Path.GetFileName(shot)}: the subtitle line stands out ({subtitle:0.0})");
            Assert.True(scene > 200, $"{Path.GetFileName(shot)}: the house is drawn between the bars ({scene} colours)");
        }
    }
}
