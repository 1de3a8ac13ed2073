/*
 * Checks how the session controller starts, ends and leaves a game, using a complete scene built
 * by GameplayFixture. Stored preferences are seeded through the prefs callback and extra scene
 * objects through the build callback, both handed to the constructor. Nearly all tests then run
 * one step before they call a method on f.Game, so that start-up work is done, and finally read
 * back object activity, player limits and stored keys. GameController.Instance,
 * AudioListener.Volume and the preference keys are reached statically, so each test sets the
 * values it depends on, and the using declaration disposes the fixture at the end of the test.
 */
using Vorla.Engine.Audio;
using Vorla.Game.Flow;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Session;

public sealed class SessionControllerTests
{
    [Fact]
    public void A_first_game_hides_the_player_the_enemy_and_the_music_and_plays_the_intro()
    {
        using var f = new GameplayFixture(firstGame: true);
        f.Run.Step();
        Assert.Same(f.Game, Vorla.Game.Session.GameController.Instance.ref_GameControll);
        Assert.False(f.Player.GameObject.ActiveSelf);
        Assert.False(f.Enemy.GameObject.ActiveSelf);
        Assert.False(f.Sounds.GameObject.ActiveSelf);
        Assert.True(f.Game.cutscene1.ActiveSelf);
        Assert.False(f.Game.mainObjectivePanel.ActiveSelf);
    }

    [Theory]
    [InlineData("true")]
    [InlineData("")]
    [InlineData("no")]
    public void Any_tutorial_flag_but_false_counts_as_played_and_shows_the_opening_objective(string flag)
    {
        // The flag is compared as text: an empty string and "no" give the same result as "true",
        // so only "false" can lead to the intro.
        using var f = new GameplayFixture(prefs: () => PrefKeys.TutorialPlayed.Set(flag));
        f.Run.Step();
        Assert.True(f.Game.mainObjectivePanel.ActiveSelf);
        Assert.True(f.Player.GameObject.ActiveSelf);
        Assert.False(f.Game.cutscene1.ActiveSelf);
    }

    /// <summary>
    /// A null stored value means the key is not written at all, which is how the defaults of 30 and
    /// 10 are reached. With 55 stored, both modes must give 55, so the mode matters only when the
    /// key is absent.
    /// </summary>
    [Theory]
    [InlineData(false, null, 30f)]
    [InlineData(true, null, 10f)]
    [InlineData(false, 55f, 55f)]
    [InlineData(true, 55f, 55f)]
    public void Look_sensitivity_comes_from_the_store_or_is_30_in_the_story_and_10_in_the_tutorial(bool tutorial, float? stored, float expected)
    {
        using var f = new GameplayFixture(
            build: (fx, s) => s.CreateObject("Tutorial").AddComponent<TutorialManager>(),
            prefs: () => { if (stored is { } v) PrefKeys.Sensitivity.Set(v); });
        f.Run.Step();
        if (tutorial) f.Game.SetObjectsForTutorial();
        else f.Game.SetObjectsForGameplay();
        Assert.Equal(expected, f.Player.mouseSensetivity);
        // Using a default must not create the key, otherwise the tutorial's 10 would later be read
        // as the player's own choice in the story.
        Assert.Equal(stored is not null, PrefKeys.Sensitivity.Exists);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void The_listener_volume_comes_from_the_store_or_is_1_without_writing_it(float? stored, float expected)
    {
        using var f = new GameplayFixture(prefs: () => { if (stored is { } v) PrefKeys.Volume.Set(v); });
        f.Run.Step();
        // 0.7 differs from both expected values, so the check passes only if SetObjectsForGameplay
        // assigns the volume itself, including the default of 1.
        AudioListener.Volume = 0.7f;
        f.Game.SetObjectsForGameplay();
        Assert.Equal(expected, AudioListener.Volume);
        Assert.Equal(stored is not null, PrefKeys.Volume.Exists);
    }

    [Fact]
    public void The_story_start_locks_the_player_shows_days_left_for_3_s_then_respawns_and_frees_the_player()
    {
        using var f = new GameplayFixture();
        f.Run.Step();
        // The player is moved off the spawn point first, so that the later position check proves a
        // respawn and not merely that nothing moved.
        f.Player.Transform.Position = new System.Numerics.Vector3(4f, 0.92f, -4f);
        f.Game.OkObjective();
        Assert.False(f.Game.mainObjectivePanel.ActiveSelf);
        Assert.True(f.Player.locked);
        Assert.False(f.Enemy.GameObject.ActiveSelf);
        Assert.True(f.Game.objectiveMark.ActiveSelf);
        Assert.True(f.Game.lifesCountScreen.GameObject.ActiveSelf);
        // 3.05 s is just past the 3 s during which the days-left screen is shown. The enemy
        // appears and the player is moved only after that.
        f.Run.RunSeconds(3.05f);
        Assert.False(f.Game.lifesCountScreen.GameObject.ActiveSelf);
        Assert.True(f.Enemy.GameObject.ActiveSelf);
        Assert.Equal(f.Game.enemySpawnPoint.Position, f.Enemy.Transform.Position);
        Assert.Equal(GameplayFixture.SpawnPosition, f.Player.Transform.Position);
        Assert.True(f.Player.cameraAnimation!.IsPlaying("WakeUpAnim"));
        // The lock outlasts the screen: it is still held while the wake-up clip plays and is gone
        // 4.55 s later, 7.6 s after OkObjective.
        Assert.True(f.Player.locked);
        f.Run.RunSeconds(4.55f);
        Assert.False(f.Player.locked);
    }

    [Fact]
    public void The_tutorial_start_places_the_player_at_the_tutorial_spawn_and_frees_it_at_once()
    {
        TutorialManager tutorial = null!;
        using var f = new GameplayFixture(firstGame: true, build: (_, s) =>
        {
            tutorial = s.CreateObject("Tutorial").AddComponent<TutorialManager>();
            // The tutorial object starts inactive so that its being active afterwards can be
            // credited to OkObjective.
            tutorial.GameObject.SetActive(false);
        });
        f.Run.Step();
        GameController.Instance.ref_TutorialManager = tutorial;
        f.Player.GameObject.SetActive(true);
        // Set to the opposite of the expected result, so that the check below shows the limit
        // being lifted.
        f.Player.clampByY = true;
        f.Game.OkObjective();
        Assert.True(tutorial.GameObject.ActiveSelf);
        Assert.False(f.Player.locked);
        Assert.False(f.Player.clampByY);
        Assert.Equal(new System.Numerics.Vector2(-90f, 90f), f.Player.clampXaxis);
        Assert.Equal(f.Game.playerTutorialSpawnPoint1.Position, f.Player.Transform.Position);
        Assert.Equal(2.5f, GameController.Instance.ref_Interact.rayDistance);
        Assert.True(f.Game.fadeScreen.IsPlaying(f.Game.fadeOutAnimName));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void MainMenuExit_stores_the_save_flag_and_loads_the_menu_only_for_0_and_1(int saveGame, bool leaves)
    {
        // 7 is neither of the accepted arguments, so a flag that was left alone can be told from
        // one that was stored: 0 and 1 overwrite it, while 2 and -1 leave 7.
        using var f = new GameplayFixture(prefs: () => PrefKeys.HasSaveGame.Set(7));
        f.Run.Step();
        // Sounds from the first step are dropped so that the click counted below belongs to
        // MainMenuExit. It is heard even for a rejected argument.
        f.Audio.Clear();
        f.Game.MainMenuExit(saveGame);
        Assert.Single(f.Audio.Played, p => p.ClipName == "click");
        // The active scene is read only after another step, which gives a requested load the
        // chance to take place.
        f.Run.Step();
        Assert.Equal(leaves ? "MainMenu" : GameplayFixture.SceneName, f.Run.World.Scenes.Active.Name);
        Assert.Equal(leaves ? saveGame : 7, PrefKeys.HasSaveGame.Get());
        Assert.Equal(leaves ? "MainMenu" : "", PrefKeys.SceneName.Get());
    }

    [Fact]
    public void Winning_shows_the_win_panel_removes_player_and_enemy_and_clears_the_save_flag()
    {
        // The flag starts at 1 so that reading 0 afterwards proves a write.
        using var f = new GameplayFixture(prefs: () => PrefKeys.HasSaveGame.Set(1));
        f.Run.Step();
        f.Game.GameWin();
        Assert.True(f.Game.gameWinPanel.ActiveSelf);
        Assert.False(f.Player.GameObject.ActiveSelf);
        Assert.False(f.Enemy.GameObject.ActiveSelf);
        Assert.Equal(0, PrefKeys.HasSaveGame.Get());
    }

    [Fact]
    public void RemoveAd_stores_1_under_the_lower_case_key_only()
    {
        using var f = new GameplayFixture();
        f.Game.RemoveAd();
        Assert.Equal(1, PrefKeys.removeAds.Get());
        // The two keys differ only in case, so this guards against them being merged or swapped.
        Assert.False(PrefKeys.RemoveAds.Exists);
    }

    [Fact]
    public void A_session_controller_without_its_spawn_point_fails_to_load_naming_the_field()
    {
        // The build callback clears the field before references are checked, and the exception
        // comes out of the constructor. There is therefore no fixture to dispose.
        var ex = Assert.Throws<Vorla.Engine.SceneReferenceException>(() => new GameplayFixture(build: (fx, _) => fx.Game.playerSpawnPoint = null!, checkReferences: true));
        Assert.Contains("Game Controll (GameControll).playerSpawnPoint", ex.Missing);
        Assert.Contains("Game Controll (GameControll).playerSpawnPoint", ex.Message, StringComparison.Ordinal);
    }
}
