/*
 * Plays the four story cutscenes and the intro in a headless run, and checks what each one hides
 * at its start and restores at its end. A start goes through the fixture's manager or the scene
 * itself. The end comes when the director stops, by running out or by a skip, and the director's
 * callback then does the restoring. Both ways must leave the same state, so the main test runs
 * every cutscene with every ending. Progress lives in stored preferences, so tests that need a
 * certain counter set it before the fixture builds its scene.
 */
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Storage;
using Vorla.Engine.Timeline;
using Vorla.Game.Flow;
using Vorla.Game.Session;
using Vorla.Game.Tests.Session;

namespace Vorla.Game.Tests.Flow;

public sealed class CutsceneTests
{
    public enum Ending { Played, SkippedByKey, SkippedByClick, SkippedByBack, SkippedByTap }

    /// <summary>
    /// Crosses the four numbers with the five endings, 4 x 5 = 20 rows, so a new Ending value is
    /// tested with all four cutscenes without touching this method.
    /// </summary>
    public static TheoryData<int, Ending> Endings()
    {
        var data = new TheoryData<int, Ending>();
        for (var n = 1; n <= 4; n++)
            foreach (var e in Enum.GetValues<Ending>()) data.Add(n, e);
        return data;
    }

    /// <summary>
    /// Brings a running cutscene to its end and returns once the stop has been handled. The
    /// director must already be playing: half a second is run first, so a skip lands in the middle
    /// of the timeline and not in its starting frame.
    /// </summary>
    private static void Finish(HeadlessRunner run, TimelinePlayer director, Ending ending)
    {
        run.RunSeconds(0.5f);
        Assert.True(director.IsPlaying);
        var input = (ScriptedInput)run.Backends.InputDevice;
        switch (ending)
        {
            // With the half second already run, another full length passes the end by 0.5 s. It
            // returns early because no input was made that needs a frame or a release.
            case Ending.Played: run.RunSeconds(CutsceneFixture.Length); return;
            case Ending.SkippedByKey: input.Tap(Key.E); break;
            case Ending.SkippedByBack: input.Tap(Key.Escape); break;
            case Ending.SkippedByClick: input.PressMouse(); break;
            case Ending.SkippedByTap: input.TapScreen(1, new System.Numerics.Vector2(400, 300)); break;
        }
        // The skip is read in a frame update, so one step must pass before the caller checks
        // anything. The release comes after it, or the mouse press would be gone before it was
        // seen.
        run.Step();
        input.ReleaseMouse();
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_story_cutscene_swaps_the_live_objects_silences_music_and_torch_and_its_end_restores_them_played_or_skipped(int number, Ending ending)
    {
        // The wife cutscene starts from counter 9 because its end is checked to give 10 and to
        // mark row 9. The others start from 5, which shows that the kid cutscene's 13 doesn't come
        // from adding one.
        using var f = new CutsceneFixture(() => PrefKeys.ObjectiveNumber.Set(number == PlayableDirectorCallback.Wife ? 9 : 5));
        var m = f.Manager;
        var w = f.World;
        f.Run.Step();
        f.Begin(number);
        var director = f.Director(number);
        Assert.True(f.Cutscene(number).ActiveSelf);
        Assert.True(director.IsPlaying);
        Assert.False(m.vorla.ActiveSelf);
        Assert.False(f.Music.ActiveSelf, "the music stops for the cutscene");
        Assert.False(f.Torch.ActiveSelf, "the torch is out during the cutscene");
        // One comparison covers both directions: the knife must be hidden in cutscenes 1 and 3 and
        // must still be shown in 2 and 4.
        Assert.Equal(number is 1 or 3, !m.knife.ActiveSelf);
        if (number == 1) Assert.False(m.policeMan.ActiveSelf);
        if (number == 3) Assert.False(m.kid.ActiveSelf || m.kidMonster.ActiveSelf);

        Finish(f.Run, director, ending);

        Assert.False(director.IsPlaying);
        Assert.False(f.Cutscene(number).ActiveSelf, "the stop hides the cutscene object");
        // A skip must also apply the timeline's last state. The first child is off only once the
        // timeline has reached its end, so a skip that merely stopped playback would fail here.
        Assert.False(f.Cutscene(number).Transform.GetChild(0).GameObject.ActiveSelf, "the timeline ended in its final state");
        Assert.True(f.Music.ActiveSelf);
        Assert.True(f.Torch.ActiveSelf);
        switch (number)
        {
            case PlayableDirectorCallback.Police:
                Assert.True(m.vorla.ActiveSelf);
                Assert.True(m.standingMan.ActiveSelf);
                break;
            // The wife's end moves the story on: the counter goes from 9 to 10, row 9 gets its
            // mark, the objective text follows the new counter, and the trigger flag is cleared.
            case PlayableDirectorCallback.Wife:
                Assert.True(m.vorla.ActiveSelf);
                Assert.Equal(PrefKeys.False, PrefKeys.WifeCutsceneTrigger.Get());
                Assert.Equal(10, PrefKeys.ObjectiveNumber.Get());
                Assert.True(w.CheckMark(9));
                Assert.Equal("Objective 10", w.Objectives.objectiveText.Value);
                break;
            // The kid's end swaps in the second monster and leaves the first hidden. The counter
            // jumps from 5 to 13, and row 12, the one just below it, is marked.
            case PlayableDirectorCallback.Kid:
                Assert.True(m.vorla.ActiveSelf);
                Assert.False(m.kidMonster.ActiveSelf);
                Assert.True(m.kidMonster2.ActiveSelf);
                Assert.Equal(13, PrefKeys.ObjectiveNumber.Get());
                Assert.True(w.CheckMark(12));
                break;
            // Cutscene 4 ends the game instead of returning to play: the win panel opens, the
            // player and vorla stay off, and the save flag becomes 0.
            default:
                Assert.True(w.Game.Game.gameWinPanel.ActiveSelf);
                Assert.False(w.Game.Player.GameObject.ActiveSelf);
                Assert.False(m.vorla.ActiveSelf);
                Assert.Equal(0, PrefKeys.HasSaveGame.Get());
                break;
        }
    }

    /// <summary>
    /// A skip needs a key that goes down after the starting frame. W is held from before the start
    /// and E goes down in the very frame that starts the cutscene, and neither may end it. The
    /// fresh tap of Space at the end proves that skipping does work in this setup.
    /// </summary>
    [Fact]
    public void The_press_that_starts_a_cutscene_does_not_skip_it_and_a_held_key_does_not_either()
    {
        using var f = new CutsceneFixture();
        var input = (ScriptedInput)f.Run.Backends.InputDevice;
        f.Run.Step();
        input.Press(Key.W);
        f.Run.Step();
        // The cutscene is started from inside a component's update, so the start and the key press
        // share one frame. Calling PoliceCutscene from the test body would not create that case.
        f.Run.World.Scenes.Active.CreateObject("Lock").AddComponent(new KeyDownCall { Key = Key.E, Call = f.Manager.PoliceCutscene });
        input.Tap(Key.E);
        f.Run.Step();
        Assert.True(f.Director(1).IsPlaying, "started in the frame E went down");
        f.Run.Step(30);
        Assert.True(f.Director(1).IsPlaying);
        input.Tap(Key.Space);
        f.Run.Step();
        Assert.False(f.Director(1).IsPlaying);
    }

    [Fact]
    public void After_the_kid_cutscene_the_counter_is_13_whatever_it_was_and_the_torch_is_lit_even_if_it_was_off_before()
    {
        // Counter 2 is far from the 12 that would lead naturally to 13, so the result can only
        // come from the end writing a fixed value.
        using var f = new CutsceneFixture(() => PrefKeys.ObjectiveNumber.Set(2));
        f.Run.Step();
        f.World.Game.Game.TorchEnableDisable(true);
        f.Manager.KidCutscene();
        f.Run.RunSeconds(CutsceneFixture.Length + 0.1f);
        Assert.Equal(13, PrefKeys.ObjectiveNumber.Get());
        Assert.True(f.World.CheckMark(12));
        Assert.True(f.Torch.ActiveSelf);
    }

    [Fact]
    public void A_stop_reported_by_another_director_runs_the_end_but_leaves_the_cutscene_object_shown()
    {
        using var f = new CutsceneFixture();
        f.Run.Step();
        f.Manager.PoliceCutscene();
        // This director never plays by itself, as PlayOnEnable is off. It serves only as a sender
        // that differs from the callback's own director.
        var other = f.Run.World.Scenes.Active.CreateObject("Other").AddComponent(new TimelinePlayer { PlayOnEnable = false });
        // The callback runs the numbered end for any sender, which is why the standing man
        // appears, but hides the cutscene object only when its own director stopped.
        f.Cutscene(1).GetComponent<PlayableDirectorCallback>()!.OnPlayableDirectorStopped(other);
        Assert.True(f.Manager.standingMan.ActiveSelf);
        Assert.True(f.Cutscene(1).ActiveSelf);
    }

    [Fact]
    public void A_cutscene_number_outside_0_to_4_runs_no_end_but_its_container_is_hidden()
    {
        using var f = new CutsceneFixture();
        f.Run.Step();
        var callback = f.Cutscene(1).GetComponent<PlayableDirectorCallback>()!;
        // The number has to change before the start, since the callback reads it when the director
        // stops. With 5 no end matches, so vorla, hidden by the start, is not brought back.
        callback.cutsceneNumber = 5;
        callback.mainCutsceneContainer = [.. callback.mainCutsceneContainer, f.Cutscene(1)];
        f.Manager.PoliceCutscene();
        f.Run.RunSeconds(CutsceneFixture.Length + 0.1f);
        Assert.False(f.Manager.standingMan.ActiveSelf);
        Assert.False(f.Manager.vorla.ActiveSelf);
        Assert.False(f.Cutscene(1).ActiveSelf);
    }

    [Fact]
    public void The_wife_cutscene_plays_once_a_game_its_end_turns_the_trigger_flag_to_false()
    {
        using var f = new CutsceneFixture();
        f.Run.Step();
        // An absent key reads as True through PrefKeys, so a new game allows the cutscene without
        // anything being stored. The last check reads the raw string to show that False was really
        // written.
        Assert.False(Prefs.HasKey("WifeCutsceneTrigger"));
        Assert.Equal(PrefKeys.True, PrefKeys.WifeCutsceneTrigger.Get());
        f.Manager.WifeCutscene();
        f.Run.RunSeconds(CutsceneFixture.Length + 0.1f);
        Assert.Equal(PrefKeys.False, Prefs.GetString("WifeCutsceneTrigger"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_intro_shows_its_own_door_and_its_end_brings_back_player_controls_opening_objective_music_and_doors(bool skipped)
    {
        GameObject introDoor = null!, realDoor = null!;
        // The build callback runs while the fixture is being constructed, so both door variables
        // are set before the first check. The intro's callback gets both doors: previousDoor is
        // shown only while the intro plays, and mainDoor is hidden for that time.
        using var f = new GameplayFixture(firstGame: true, build: (g, s) =>
        {
            introDoor = s.CreateObject("Intro Door");
            introDoor.SetActive(false);
            realDoor = s.CreateObject("Front Door");
            var intro = g.Game.cutscene1;
            var director = intro.AddComponent(new TimelinePlayer { Duration = 4f });
            intro.AddComponent(new PlayableDirectorCallback
            {
                director = director, cutsceneNumber = PlayableDirectorCallback.Intro, mainCutsceneContainer = [intro],
                previousDoor = introDoor, mainDoor = [realDoor],
            });
            intro.AddComponent(new CutsceneSkip { director = director });
        });
        var game = f.Game;
        f.Run.Step();
        Assert.True(game.cutscene1.ActiveSelf);
        Assert.True(introDoor.ActiveSelf);
        Assert.False(realDoor.ActiveSelf);
        Assert.False(game.torchLight.ActiveSelf);
        Assert.False(f.Sounds.GameObject.ActiveSelf);
        Assert.False(f.Player.GameObject.ActiveSelf);
        f.Run.RunSeconds(1f);
        if (skipped) ((ScriptedInput)f.Run.Backends.InputDevice).Tap(Key.Escape);
        // The timeline lasts 4 s. Played, 1 + 3.1 = 4.1 s passes its end; skipped, only 1.05 s has
        // run, so the same final state must come from the skip.
        f.Run.RunSeconds(skipped ? 0.05f : 3.1f);

        Assert.False(game.cutscene1.ActiveSelf);
        Assert.True(f.Player.GameObject.ActiveSelf);
        Assert.True(game.canvasToDisable.GameObject.ActiveSelf);
        Assert.True(game.mainObjectivePanel.ActiveSelf);
        Assert.True(f.Sounds.GameObject.ActiveSelf);
        Assert.True(game.torchLight.ActiveSelf);
        Assert.False(introDoor.ActiveSelf);
        Assert.True(realDoor.ActiveSelf);
    }
}
