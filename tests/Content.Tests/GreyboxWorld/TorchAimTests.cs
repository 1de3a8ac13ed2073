using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Game.World;

namespace Vorla.Content.Tests.GreyboxWorld;

/// <summary>The torch, held beside and below the eye, lights what the view's centre rests on, near or far.</summary>
public sealed class TorchAimTests
{
    [Theory]
    [InlineData(0.35f)] // pressed against the door
    [InlineData(1.2f)]
    [InlineData(2.8f)]  // across the bedroom
    public void The_beam_meets_the_centre_of_the_view_on_the_door(float away)
    {
        using var g = new GreyboxWorldRun();
        var door = g.Named<Door>(WorldNames.BedroomDoor).Transform.Position;
        var feet = new Vector3(door.X + 0.6f, 0f, door.Z - away);
        g.Aim(feet, new Vector3(feet.X, 1.4f, door.Z));
        g.Run.RunSeconds(0.5f);
        var torch = g.Game.torchLight.Transform;
        var eye = g.Player.cameraTransform.GetComponentInChildren<Camera>()!.Transform;
        Assert.True(g.Run.World.Physics.Raycast(eye.Position, eye.Forward, out var hit, 5f));
        var toAim = Vector3.Normalize(hit.Point - torch.Position);
        var off = MathF.Acos(Math.Clamp(Vector3.Dot(torch.Forward, toAim), -1f, 1f)) * Rotations.Rad2Deg;
        Assert.True(off < 2f, $"{away} m from the door the beam's centre is {off:0.0}° from the view's centre");
    }
}
