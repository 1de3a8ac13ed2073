/*
 * Checks how a dropped object reports its impacts: a sound, a noise point given to the enemy, and
 * a written objective. Level builds a scene with one plate, runs a frame and clears the recorded
 * sounds, so what a test finds afterwards comes from its own impacts. Two tests hand a made-up
 * collision straight to the plate through Impact, which fixes the closing speed exactly. The last
 * one releases the plate and lets the physics produce the collision.
 */
using System.Numerics;
using System.Reflection;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Physics;
using Vorla.Game.Enemies;
using Vorla.Game.Flow;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Enemies;

/// <summary>Impacts of physical objects: the sound above a closing speed of 2, the noise for the enemy, the plate's objective.</summary>
public sealed class CollideEventTests
{
    private static readonly AudioClip Clink = Synth.Clip("clink", Synth.Tone(900f, 0.1f));
    private static readonly Vector3 PlatePlace = new(3f, 0.5f, -3f);

    /// <summary>
    /// The enemy stands at (-6, -6) looking south and the player at (8, 12), about 22.8 away and
    /// beyond the sight of 15. A non-zero lastSawPoint can therefore be read as the plate's noise
    /// and not as a sighting.
    /// </summary>
    private static (EnemyLevel Level, CollideEvent Plate) Level(bool enemyCall = true, bool isTutorial = false, bool plateToDrop = false, float height = 0.5f)
    {
        CollideEvent plate = null!;
        var level = new EnemyLevel(build: (_, s) =>
        {
            var go = s.CreateObject("Plate");
            go.Transform.Position = PlatePlace with { Y = height };
            go.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.04f, 0.3f) });
            // Kinematic keeps the plate where it was put, so its position can be compared exactly;
            // the drop test switches this off.
            go.AddComponent<Rigidbody>().IsKinematic = true;
            if (enemyCall) go.AddComponent<EnemyCall>();
            plate = go.AddComponent(new CollideEvent { collideSound = Clink, isTutorial = isTutorial, PlateToDrop = plateToDrop });
        });
        level.HoldAgent();
        level.PlaceEnemy(EnemyLevel.Floor(-6f, -6f), yaw: 180f);
        level.PlacePlayer(8f, 12f);
        level.Frames();
        level.Audio.Clear();
        return (level, plate);
    }

    /// <summary>An impact as the physics delivers it, with the closing speed chosen exactly.</summary>
    private static void Impact(CollideEvent target, float speed)
    {
        var floor = target.Scene.RootObjects.Single(o => o.Name == "Floor").GetComponent<Collider>()!;
        // Collision has a non-public constructor, hence the reflection. The velocity points
        // straight down with length speed, so the threshold can be tested at 2 and 2.001.
        var collision = (Collision)Activator.CreateInstance(typeof(Collision), BindingFlags.Instance | BindingFlags.NonPublic, null,
            new object[] { floor, new Vector3(0f, -speed, 0f), Array.Empty<ContactPoint>() }, null)!;
        target.OnCollisionEnter(collision);
    }

    [Theory]
    [InlineData("exactly 2 is not hard", 2f, true, false, false, false)]
    [InlineData("just above 2 sounds and calls the enemy", 2.001f, true, false, true, true)]
    [InlineData("a tutorial object sounds but never calls the enemy", 3f, true, true, true, false)]
    [InlineData("without its noise component it never calls the enemy", 3f, false, false, true, false)]
    public void An_impact_above_2_sounds_at_the_object_and_calls_the_enemy_unless_it_belongs_to_the_tutorial(string @case, float speed, bool enemyCall, bool isTutorial, bool sounds, bool calls)
    {
        var (level, plate) = Level(enemyCall, isTutorial);
        using var _ = level;
        Impact(plate, speed);
        var played = level.Audio.PlayedClip("clink").ToList();
        Assert.True(sounds == (played.Count == 1), $"{@case}: {played.Count} sounds");
        if (sounds) Assert.Equal(plate.Transform.Position, played[0].Position);
        Assert.True(calls == (level.Enemy.lastSawPoint != Vector3.Zero), $"{@case}: the enemy's point is {level.Enemy.lastSawPoint}");
        // The enemy receives a point on the floor below the plate: for a plate at (3, 0.5, -3)
        // that is about (3, 0, -3).
        if (calls) Assert.True(Vector3.Distance(PlatePlace with { Y = 0f }, level.Enemy.lastSawPoint) < 0.2f);
    }

    [Fact]
    public void The_plates_first_hard_impact_writes_objective_1_once_and_later_impacts_only_sound()
    {
        var (level, plate) = Level(isTutorial: true, plateToDrop: true);
        using var _ = level;
        var checkMark = ChildOrder.CheckMark(level.World.Hints.AllTaskContainer[0]);
        Impact(plate, 2f);
        // Exists is asked first, so an objective number that was never stored counts as not
        // written.
        Assert.False(PrefKeys.ObjectiveNumber.Exists && PrefKeys.ObjectiveNumber.Get() == 1, "a soft impact writes nothing");
        Assert.True(plate.playOnce);

        Impact(plate, 2.5f);
        Assert.Equal(1, PrefKeys.ObjectiveNumber.Get());
        Assert.False(plate.playOnce);
        Assert.True(checkMark.ActiveSelf);
        Assert.Equal("Objective 1", level.World.Objectives.objectiveText.Value);

        // A different number and a cleared check mark make a second write visible: it would put
        // back 1 or show the mark again.
        PrefKeys.ObjectiveNumber.Set(7);
        checkMark.SetActive(false);
        Impact(plate, 4f);
        Assert.Equal(7, PrefKeys.ObjectiveNumber.Get());
        Assert.False(checkMark.ActiveSelf);
        // The impacts at 2.5 and 4 sound; the one at exactly 2 does not.
        Assert.Equal(2, level.Audio.PlayedClip("clink").Count());
    }

    [Theory]
    [InlineData("a drop of half a metre", 0.5f, true)]
    [InlineData("a drop of a few centimetres", 0.06f, false)]
    public void A_real_drop_onto_the_floor_is_heard_by_the_enemy_only_when_it_lands_hard(string @case, float height, bool heard)
    {
        // The plate is 0.04 thick, so its underside starts 0.48 or 0.04 above the floor. At a
        // gravity of 9.81 it would land at about 3.1 or 0.9, on either side of the threshold of 2.
        var (level, plate) = Level(height: height);
        using var _ = level;
        plate.GetComponent<Rigidbody>()!.IsKinematic = false;
        level.Seconds(1.5f);
        Assert.True(heard == level.Audio.PlayedClip("clink").Any(), @case);
        Assert.True(heard == (level.Enemy.lastSawPoint != Vector3.Zero), $"{@case}: {level.Enemy.lastSawPoint}");
    }
}
