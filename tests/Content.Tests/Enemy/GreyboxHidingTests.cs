/*
 * Tests of hiding that drive the real greybox game through the hiding places' own Interact call.
 * The nested Greybox starts the game, finds a hiding place by type and can stand the player and
 * the enemy face to face beside it. What decides each hiding case is whether she sees the player
 * at the moment of hiding: if so, playerHidePlace is set and her search and catch states lead to a
 * kill, otherwise it stays null. The last test leaves hiding aside and lures her with the noise of
 * a falling item.
 */
using System.Numerics;
using Vorla.Content.Greybox;
using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Physics;
using Vorla.Game.Flow;
using Vorla.Game.Session;
using Vorla.Game.World;
using Vorla.Game.Enemies;

namespace Vorla.Content.Tests.Enemies;

/// <summary>Hiding from Vorla in the greybox: seen entering, the bed or the chest is checked and she catches; unseen, she never comes.</summary>
public sealed class GreyboxHidingTests
{
    private sealed class Greybox : IDisposable
    {
        public Greybox()
        {
            (Run, Game) = GreyboxStory.IntoPlay();
        }

        public HeadlessRunner Run { get; }
        public GameControll Game { get; }
        public Enemy Enemy => Game.enemy;
        public RecordingAudioBackend Audio => (RecordingAudioBackend)Run.Backends.Audio;

        /// <summary>
        /// Several places can share a type, so the nearest to a reference point wins: for beds that
        /// point is the storage bed's place, which keeps the bedroom's bed out, and for other types
        /// it is the world origin. First throws if the scene has no place of the type.
        /// </summary>
        public HidePlace Place(HidePlaceType type) => Run.World.Scenes.Active.AllObjects()
            .Select(o => o.GetComponent<HidePlace>()).OfType<HidePlace>()
            .Where(h => h.hidePlaceType == type)
            .OrderBy(h => Vector3.Distance(h.Transform.Position, type == HidePlaceType.bed ? GreyboxEnemy.StorageBedPlace : Vector3.Zero)).First();

        /// <summary>Stands the player at the hiding place's exit and Vorla at <paramref name="enemyAt"/> facing the player.</summary>
        public void FaceOffAt(HidePlace place, Vector3 enemyAt)
        {
            var stand = place.outPlace.Position with { Y = PlayerRig.StandingCentre };
            Game.player.Transform.Position = stand;
            var d = stand - enemyAt;
            // Atan2 with X first gives a yaw that is 0 along positive Z, so an offset of (1, 1) in
            // X and Z becomes 45 degrees. The height difference is left out, which keeps her
            // upright.
            Enemy.Transform.SetPositionAndRotation(enemyAt, Rotations.Euler(0f, MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg, 0f));
            Run.Step(2);
        }

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void Seen_hiding_in_the_storage_bed_the_player_is_found_there_and_killed_in_the_bed_a_day_less()
    {
        using var g = new Greybox();
        var bed = g.Place(HidePlaceType.bed);
        g.FaceOffAt(bed, new Vector3(6.8f, 0f, 4.6f));
        Assert.True(g.Enemy.seePlayer, "she sees the player by the bed");
        bed.Interact();
        // Checked with no step in between: the hiding place is remembered during Interact itself,
        // not on a later frame.
        Assert.Same(bed, g.Enemy.playerHidePlace);

        Assert.True(g.Run.StepUntil(() => g.Enemy.searchState == SearchState.CheckingHidePlace, 60 * 8), "she comes to the bed");
        // The goal is the bed's enemyPosition, not the bed's centre, and the agent's stopping
        // distance is the tolerance because she may halt that far short of it.
        Assert.True(Vector3.Distance(bed.enemyPosition.Position, g.Enemy.Transform.Position) <= g.Enemy.agent.StoppingDistance);
        Assert.True(g.Run.StepUntil(() => g.Enemy.catchPlayerState == CatchState.BedKill, 60 * 5), "the bed kill");
        Assert.True(g.Game.player.locked);
        g.Run.Step();
        Assert.True(g.Enemy.animator.IsInState(EnemyAnimations.BedKill));
        var head = g.Enemy.head;
        var toPlayer = g.Game.player.Transform.Position - head.Position;
        Assert.True(Rotations.Angle(head.Forward, toPlayer) < 30f, $"she looks at the player in the bed ({Rotations.Angle(head.Forward, toPlayer):0} degrees off)");
        Assert.True(g.Run.StepUntil(() => g.Audio.PlayedClip(SoundLibrary.Dead.Name).Any(), 60 * 3), "the blow lands");
        Assert.True(g.Run.StepUntil(() => g.Game.lifeCount == 2, 60 * 10), "a day less");
        // Both conditions are needed for a finished respawn: the catch has to be over and the
        // look-at switched off, or her head would go on following the player.
        Assert.True(g.Run.StepUntil(() => g.Enemy.catchPlayerState == CatchState.None && !g.Enemy.GetComponent<Vorla.Game.Enemies.IKControl>()!.ikActive, 60 * 5), "the respawn");
        Assert.Null(g.Game.player.hidePlace);
    }

    [Fact]
    public void Seen_hiding_in_the_chest_the_player_is_pulled_out_into_the_face_off_and_killed()
    {
        using var g = new Greybox();
        var chest = g.Place(HidePlaceType.chest);
        g.FaceOffAt(chest, new Vector3(-1.6f, 0f, 9.0f));
        Assert.True(g.Enemy.seePlayer, "she sees the player by the chest");
        chest.Interact();
        // Unlike the bed, the chest leads into the same face-off and open kill as a catch outside,
        // with the chest's unhide animation playing as it begins.
        Assert.True(g.Run.StepUntil(() => g.Enemy.catchPlayerState == CatchState.FaceOff, 60 * 10), "she opens the chest");
        Assert.True(chest.hidePlaceAnimation!.IsPlaying(chest.hidePlaceUnhideAnimationName));
        Assert.True(g.Run.StepUntil(() => g.Enemy.catchPlayerState == CatchState.KillInOpen, 60 * 3), "the face-off ends");
        g.Run.Step();
        Assert.True(g.Enemy.animator.IsInState(EnemyAnimations.Kill));
        Assert.True(g.Run.StepUntil(() => g.Game.lifeCount == 2, 60 * 12), "a day less");
    }

    [Fact]
    public void Hiding_unseen_in_the_storage_bed_she_walks_by_and_never_looks_there()
    {
        using var g = new Greybox();
        var bed = g.Place(HidePlaceType.bed);
        // Yaw -90 faces her along negative X. The check that she has not seen the player must come
        // before Interact, since the rest of the test depends on an unseen hiding.
        g.Enemy.Transform.SetPositionAndRotation(new Vector3(-1f, 0f, 9.5f), Rotations.Euler(0f, -90f, 0f));
        g.Game.player.Transform.Position = bed.outPlace.Position with { Y = PlayerRig.StandingCentre };
        g.Run.Step(2);
        Assert.False(g.Enemy.seePlayer);
        bed.Interact();
        Assert.Null(g.Enemy.playerHidePlace);
        // Keeps the closest she ever came. Without it the test would also pass if her patrol never
        // went near the bed, which would prove nothing about her ignoring it.
        var nearest = float.MaxValue;
        for (var f = 0; f < 60 * 60; f++)
        {
            g.Run.Step();
            nearest = MathF.Min(nearest, Vector3.Distance(g.Enemy.Transform.Position, bed.Transform.Position));
            Assert.Equal(CatchState.None, g.Enemy.catchPlayerState);
            Assert.Null(g.Enemy.playerHidePlace);
        }
        Assert.True(nearest < 4f, $"her patrol passes the bed ({nearest:0.0} m at the nearest)");
        Assert.Same(bed, g.Game.player.hidePlace);
    }

    [Fact]
    public void A_loose_item_that_lands_hard_calls_her_to_look_around_where_it_fell()
    {
        using var g = new Greybox();
        g.Game.player.Transform.Position = new Vector3(-2.6f, PlayerRig.StandingCentre, 2.6f);
        var item = g.Run.World.Scenes.Active.AllObjects().Select(o => o.GetComponent<CollideEvent>()).OfType<CollideEvent>().First();
        var fall = new Vector3(7.6f, 1.6f, 9.9f);
        item.Transform.Position = fall;
        // A kinematic body does not fall and a sleeping one is not simulated, so both states are
        // cleared after the item has been moved into the air.
        item.GetComponent<Rigidbody>()!.IsKinematic = false;
        item.GetComponent<Rigidbody>()!.WakeUp();
        Assert.True(g.Run.StepUntil(() => g.Audio.PlayedClip(SoundLibrary.Impact.Name).Any(), 60 * 2), "it lands with a knock");
        // Her point of interest has left its zero value by the time the knock is heard, so the
        // landing itself has reached her.
        Assert.NotEqual(Vector3.Zero, g.Enemy.lastSawPoint);
        // Taken at the landing, before the item can roll on, and flattened to floor level so that
        // the distance to her is not stretched by the item's height.
        var landed = item.Transform.Position with { Y = 0f };
        Assert.True(g.Run.StepUntil(() => g.Enemy.searchState == SearchState.LookingAround, 60 * 15), "she comes to look");
        Assert.True(Vector3.Distance(landed, g.Enemy.Transform.Position) <= 2.2f, $"she looks around where it fell ({Vector3.Distance(landed, g.Enemy.Transform.Position):0.0} m away)");
    }
}
