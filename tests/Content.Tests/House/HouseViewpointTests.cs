/*
 * Starts the house as a first game, adds a viewpoint for a named room and checks where the player
 * ends up. HouseViewpoint.Add is called after the load and before any frame runs; it returns false
 * with an error text when the room is unknown. The placement itself comes later, once the story
 * start has respawned the player, so the theory first runs past the lives overlay.
 */
using System.Numerics;
using Vorla.Content.House;
using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.House;

/// <summary>The `--at ROOM` aid: the player stands in the room's viewpoint, looking as the viewpoint says, the view uncovered, soon after the opening.</summary>
public sealed class HouseViewpointTests
{
    [Theory]
    [InlineData("Kitchen")]
    [InlineData("Basement")]
    [InlineData("Porch")]
    [InlineData("Cellar Stairs")]
    public void The_player_stands_in_the_room_looking_as_its_viewpoint_says_with_the_view_uncovered_and_stays_there(string roomName)
    {
        using var run = new HeadlessRunner(GameScenes.Create(), rethrow: true);
        run.Load(HouseScene.Name);
        Assert.True(HouseViewpoint.Add(run.World.Scenes.Active, roomName, out var error), error);
        var viewpoint = GreyboxStory.Find<HouseViewpoint>(run);
        var game = GreyboxStory.Find<GameControll>(run);
        // the days-left overlay, then the respawn: the wake-up that follows is cut short
        run.RunSeconds(GameControll.LivesOverlayTime + 0.5f);
        Assert.True(viewpoint.Placed, "placed once the story start respawned the player");

        // Six more seconds let the rest of the opening play out, so anything that still moved the
        // player, locked the controls or covered the view would show in the checks below.
        run.RunSeconds(6f);
        var room = TheHouse.Data.Room(roomName);
        var camera = game.player.cameraTransform.Find("Main Camera")!;
        Assert.True(room.Contains(game.player.Transform.Position), $"the player stands in the {roomName} at {game.player.Transform.Position}");
        Assert.True(Vector3.Distance(viewpoint.Position, game.player.Transform.Position) < 0.2f, $"at the viewpoint, not {game.player.Transform.Position}");
        // Pitch is in degrees and positive downwards, so the forward vector's Y should be minus
        // its sine: a pitch of 30 gives -0.5, and the sum below comes to 0.
        var down = room.View!.Pitch * MathF.PI / 180f;
        Assert.True(MathF.Abs(camera.Forward.Y + MathF.Sin(down)) < 0.02f, $"the camera looks {room.View.Pitch} degrees down, not along {camera.Forward}");
        Assert.True(Vector3.Distance(camera.Position, game.player.cameraTransform.Position) < 0.05f, "the camera sits on its pivot");
        Assert.False(game.player.locked, "the player is free to look and walk");
        Assert.True(game.torchLight.ActiveSelf, "the torch is on");
        var fade = run.World.Scenes.Active.AllObjects().First(o => o.Name == "Fade Screen").GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, fade.Alpha);
        // The respawn at the story start must not cost a life.
        Assert.Equal(3, game.lifeCount);
    }

    [Fact]
    public void A_room_the_house_does_not_have_is_refused_with_the_rooms_it_has()
    {
        using var run = new HeadlessRunner(GameScenes.Create(), rethrow: true);
        run.Load(HouseScene.Name);
        Assert.False(HouseViewpoint.Add(run.World.Scenes.Active, "Attic", out var error));
        // The message has to quote the name asked for and list rooms that exist, Kitchen standing
        // for the list.
        Assert.Contains("'Attic'", error);
        Assert.Contains("Kitchen", error);
    }
}
