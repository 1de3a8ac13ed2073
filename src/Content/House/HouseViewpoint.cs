using System.Numerics;
using Vorla.Content.House.Data;
using Vorla.Content.House.Lint;
using Vorla.Engine;
using Vorla.Game.Session;

namespace Vorla.Content.House;

/// <summary>
/// A debugging aid: acknowledges the opening objective, waits for the story start to put the player at the spawn
/// point, then stands the player in one room's viewpoint with the torch on, so a screenshot shows that room.
/// </summary>
public sealed class HouseViewpoint : Behaviour
{
    public GameControll Game { get; init; } = null!;
    public Vector3 Position { get; init; }
    public float Yaw { get; init; }

    /// <summary>True once the player stands there.</summary>
    public bool Placed { get; private set; }

    /// <summary>Adds the viewpoint of <paramref name="roomName"/> to the running house, or says why it cannot.</summary>
    public static bool Add(Scene scene, string roomName, out string? error)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var check = scene.AllObjects().Select(o => o.GetComponent<HouseCheck>()).OfType<HouseCheck>().FirstOrDefault();
        var game = scene.AllObjects().Select(o => o.GetComponent<GameControll>()).OfType<GameControll>().FirstOrDefault();
        if (check is null || game is null)
            return Fail(out error, "the scene is not a house");
        if (check.Build.Data.Rooms.FirstOrDefault(r => r.Name == roomName) is not { } room)
            return Fail(out error, $"no room named '{roomName}' (rooms: {string.Join(", ", check.Build.Data.Rooms.Select(r => r.Name))})");
        var view = room.View ?? new RoomSpot(room.Name, room.Size.X / 2, room.Size.Y / 2);
        var eye = room.ToHouse(view.Local) + new Vector3(0, Greybox.PlayerRig.StandingCentre, 0);
        // straight to the story next time: the intro and the tutorial count as seen
        PrefKeys.TutorialPlayed.Set(PrefKeys.True);
        scene.CreateObject("Viewpoint").AddComponent(new HouseViewpoint { Game = game, Position = eye, Yaw = view.Yaw });
        error = null;
        return true;
    }

    private static bool Fail(out string? error, string message)
    {
        error = message;
        return false;
    }

    protected override void Update()
    {
        if (Placed) return;
        if (Game.mainObjectivePanel.ActiveSelf && okAt < 0) { Game.OkObjective(); okAt = (float)Time.Time; }
        if (okAt < 0) return;
        // the story start puts the player at the spawn point and wakes it up; stand there until it is free to move
        Game.player.Transform.SetPositionAndRotation(Position, Rotations.Euler(0f, Yaw, 0f));
        if (Game.player.locked || (float)Time.Time - okAt < GameControll.LivesOverlayTime + GameControll.WakeUpTime) return;
        if (!Game.torchLight.ActiveSelf) Game.TorchEnableDisable(false);
        Placed = true;
        World.Log.Write(FormattableString.Invariant($"Viewpoint: the player stands at ({Position.X:0.##}, {Position.Y:0.##}, {Position.Z:0.##}) facing {Yaw:0}"));
    }

    private float okAt = -1f;
}
