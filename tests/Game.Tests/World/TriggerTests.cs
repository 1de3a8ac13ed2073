/*
 * Checks which bodies set off a trigger volume and what follows when one does. A nested level
 * builds the gameplay fixture with one volume, carrying either the general trigger or the wife
 * trigger, and a cutscene manager whose scenes start inactive. Tests put the player, the enemy or
 * a falling crate into the volume, run some frames so the overlap is noticed, then read the event
 * counter and the active flags of the objects.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Game.Flow;
using Vorla.Game.Session;
using Vorla.Game.Tests.Session;
using Vorla.Game.World;

namespace Vorla.Game.Tests.World;

/// <summary>Trigger volumes in the gameplay fixture: a box volume 3 m ahead of the spawn point, and a cutscene manager.</summary>
public sealed class TriggerTests
{
    /// <summary>
    /// The volume spans x -1 to 1, y 0 to 2 and z 2.5 to 3.5, so this point lies well within it.
    /// </summary>
    private static readonly Vector3 Inside = new(0f, 0.92f, 3f);

    private sealed class Level : IDisposable
    {
        /// <summary>
        /// The scene callback fills the properties. Just one of the two trigger components exists
        /// per level, so the other property stays null and, with the wife trigger, the entry
        /// counter stays at 0.
        /// </summary>
        public Level(bool win = false, bool wife = false, Action? prefs = null)
        {
            Fixture = new GameplayFixture((f, s) =>
            {
                var volume = s.CreateObject("Hall Trigger");
                volume.Transform.Position = new Vector3(0f, 1f, 3f);
                volume.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 1f), IsTrigger = true });
                if (wife) Wife = volume.AddComponent<TriggerEnter>();
                else Trigger = volume.AddComponent(new TriggerEvents { isWinTrigger = win });
                Trigger?.interactEvent.AddListener(() => Entered++);
                Vorla = s.CreateObject("Vorla");
                Final = s.CreateObject("Final Cutscene");
                WifeScene = s.CreateObject("Wife Cutscene");
                // Both cutscenes start inactive, so finding one active later shows that it was
                // started.
                Final.SetActive(false);
                WifeScene.SetActive(false);
                s.CreateObject("Cutscenes").AddComponent(new CutsceneManager { vorla = Vorla, finalCutscene = Final, wifeCutscene = WifeScene });
            }, prefs);
            Fixture.Player.locked = true;
            Run.Step(2);
        }

        public GameplayFixture Fixture { get; }
        public HeadlessRunner Run => Fixture.Run;
        public TriggerEvents? Trigger { get; private set; }
        public TriggerEnter? Wife { get; private set; }
        public GameObject Vorla { get; private set; } = null!;
        public GameObject Final { get; private set; } = null!;
        public GameObject WifeScene { get; private set; } = null!;
        public int Entered { get; private set; }

        public void PlayerTo(Vector3 at)
        {
            // The player is placed directly, not walked there; the frames that follow let the
            // trigger react to the new position.
            Fixture.Player.Transform.Position = at;
            Run.Step(5);
        }

        /// <summary>A falling crate, not the player, dropped through the volume.</summary>
        public void CrateThrough()
        {
            var crate = Run.World.Scenes.Active.CreateObject("Crate");
            // The crate's underside starts at 2.35, above the volume's top at 2, so it enters by
            // falling.
            crate.Transform.Position = new Vector3(0f, 2.5f, 3f);
            crate.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
            crate.AddComponent<Rigidbody>();
            Run.RunSeconds(1.5f);
        }

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void A_trigger_fires_once_for_the_player_and_never_for_anything_else()
    {
        using var level = new Level();
        level.CrateThrough();
        level.Fixture.Enemy.Transform.Position = Inside;
        level.Run.Step(5);
        Assert.Equal(0, level.Entered);
        Assert.False(level.Trigger!.activated);

        // The player setting off the same volume shows that the zero count for crate and enemy was
        // not due to a dead trigger.
        level.PlayerTo(Inside);
        Assert.Equal(1, level.Entered);
        Assert.True(level.Trigger.activated);
        // Leaving first makes the next placement a fresh entry, which the activated flag must
        // ignore.
        level.PlayerTo(GameplayFixture.SpawnPosition);
        level.PlayerTo(Inside);
        Assert.Equal(1, level.Entered);
        Assert.True(level.Vorla.ActiveSelf);
        Assert.False(level.Final.ActiveSelf);
    }

    [Fact]
    public void The_win_trigger_also_starts_the_final_cutscene()
    {
        using var level = new Level(win: true);
        level.PlayerTo(Inside);
        Assert.Equal(1, level.Entered);
        Assert.True(level.Final.ActiveSelf);
        // Starting the final cutscene also switches this object off, whereas a plain trigger
        // leaves it active.
        Assert.False(level.Vorla.ActiveSelf);
    }

    [Fact]
    public void A_continued_trigger_that_had_fired_fires_its_save_event_and_ignores_the_player()
    {
        using var level = new Level();
        var saveEvents = 0;
        level.Trigger!.OnSaveEvent.AddListener(() => saveEvents++);
        level.Trigger.LoadState();
        Assert.Equal(0, saveEvents);
        // Sets the flag by hand, as a restored save would; with it clear, the load just before
        // raised no event.
        level.Trigger.activated = true;
        level.Trigger.LoadState();
        Assert.Equal(1, saveEvents);
        level.PlayerTo(Inside);
        // The count is 0, not 1: loading raises only the save event, and the set flag blocks the
        // player's entry.
        Assert.Equal(0, level.Entered);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("TRUE", false)]
    public void The_wife_trigger_starts_its_cutscene_and_removes_itself_only_while_its_flag_reads_true(string? flag, bool starts)
    {
        using var level = new Level(wife: true, prefs: () => { if (flag is not null) PrefKeys.WifeCutsceneTrigger.Set(flag); });
        // The crate goes first, while the volume is still active, so even a flag that reads true
        // must not let it start the cutscene.
        level.CrateThrough();
        Assert.False(level.WifeScene.ActiveSelf);
        level.PlayerTo(Inside);
        Assert.Equal(starts, level.WifeScene.ActiveSelf);
        // Removal shows as the volume's own object going inactive; when the flag blocks the scene,
        // the volume stays active.
        Assert.Equal(!starts, level.Wife!.GameObject.ActiveSelf);
        Assert.Equal(!starts, level.Vorla.ActiveSelf);
    }
}
