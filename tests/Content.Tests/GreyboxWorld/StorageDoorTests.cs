/*
 * Uses the storage door with the E key from the hall, first through the shut doorway and then by
 * the swung leaf, which the ray must find where it now stands.
 */
using System.Numerics;
using Vorla.Content.Greybox;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.World;

namespace Vorla.Content.Tests.GreyboxWorld;

/// <summary>The storage door through the player's own interaction ray, shut and swung open.</summary>
public sealed class StorageDoorTests
{
    [Fact]
    public void The_player_opens_the_storage_door_from_the_hall_and_shuts_it_again_by_its_open_leaf()
    {
        using var g = new GreyboxWorldRun();
        var door = g.Named<Door>(StorageDoor.Name);
        if (door.state != 0) door.InteractDoor(0);   // Vorla may have opened it on her patrol before she was taken out
        // Gives a door just shut above time to close before the ray looks for it in the doorway.
        g.Run.RunSeconds(1f);

        var hall = new Vector3(StorageDoor.X - 1.2f, 0f, StorageDoor.Doorway.Z);
        g.Aim(hall, StorageDoor.Doorway + new Vector3(0f, 1.2f, 0f));
        Assert.Equal(StorageDoor.Name, g.Interact.RayCastCheck()?.Name);
        Assert.Equal(StorageDoor.Name, g.Interact.interactObjText!.Value);
        g.Tap(Key.E);
        Assert.NotEqual(0, door.state);
        g.Run.RunSeconds(1f);

        var leaf = DoorParts.Leaf(door);
        Assert.True(Vector3.Distance(leaf.Position, StorageDoor.Doorway + new Vector3(0f, 1.05f, 0f)) > 0.5f, "the leaf swung out of the doorway");
        // Stands 1.0 off the leaf on the side facing the hall. A positive dot product keeps
        // Forward, otherwise it is flipped: with the leaf at x 2, Forward along +x and the hall at
        // x 1, the product is -1 and the player stands at x 1.
        var facing = leaf.Position + leaf.Forward * (Vector3.Dot(hall - leaf.Position, leaf.Forward) > 0 ? 1f : -1f) * 1.0f;
        g.Aim(facing with { Y = 0f }, leaf.Position);
        Assert.Equal(StorageDoor.Name, g.Interact.RayCastCheck()?.Name);
        g.Tap(Key.E);
        Assert.Equal(0, door.state);
    }
}
