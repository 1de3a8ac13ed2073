using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Game.World;

namespace Vorla.Content.Tests.GreyboxWorld;

/// <summary>The chest's lid swings up over the player and stays open by a crack the hidden player looks out of.</summary>
public sealed class ChestLidTests
{
    [Fact]
    public void The_lid_opens_upwards_and_leaves_a_crack_level_with_the_hidden_eyes()
    {
        using var g = new GreyboxWorldRun();
        var chest = g.Named<HidePlace>(WorldNames.Chest);
        var lid = chest.Transform.Find("Lid")!;
        var top = lid.Position.Y;
        Vector3 Front() => lid.TransformPoint(new Vector3(0f, 0f, -0.7f));
        g.Aim(chest.outPlace.Position with { Y = 0f }, chest.Transform.Position + new Vector3(0f, 0.3f, 0f));
        chest.Interact();
        var lowest = float.MaxValue;
        for (var i = 0; i < 90; i++)
        {
            g.Run.Step();
            lowest = MathF.Min(lowest, Front().Y);
        }
        Assert.True(lowest >= top - 0.01f, $"the lid's front never dips into the chest (lowest {lowest:0.00}, the top at {top:0.00})");
        var crack = Front().Y - top;
        Assert.InRange(crack, 0.04f, 0.12f);
        var eye = g.Player.cameraTransform.Position.Y;
        Assert.InRange(eye, top - 0.05f, top + 0.01f); // just under the crack, under the lid
    }
}
