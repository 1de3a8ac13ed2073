using System.Numerics;
using Vorla.Content.House.Data;
using Vorla.Content.House.Lint;
using Vorla.Content.Pieces;
using Vorla.Engine;
using Vorla.Game.Session;

namespace Vorla.Content.House;

/// <summary>
/// A debugging aid: acknowledges the opening objective, and once the story start has put the player at the spawn
/// point cuts the wake-up short (camera level, view uncovered, player free), stands the player in one room's
/// viewpoint with the torch on and sends Vorla away, so a screenshot shows that room and nothing else.
/// </summary>
public sealed class HouseViewpoint : Behaviour
{
    public const string WakeUpClip = "WakeUpAnim";

    public GameControll Game { get; init; } = null!;
    public Vector3 Position { get; init; }
    public float Yaw { get; init; }
    public float Pitch { get; init; }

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
        scene.CreateObject("Viewpoint").AddComponent(new HouseViewpoint { Game = game, Position = eye, Yaw = view.Yaw, Pitch = view.Pitch });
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
        if (!acknowledged)
        {
            if (!Game.mainObjectivePanel.ActiveSelf) return;
            Game.OkObjective();
            acknowledged = true;
            return;
        }
        // the story start shows the lives overlay, then respawns the player and plays the wake-up: wait for that
        var player = Game.player;
        if (player.cameraAnimation is not { } clips || !clips.IsPlaying(WakeUpClip)) return;
        clips.Play(player.cameraIdleAnimName);
        // the wake-up clip leaves the camera where it last posed it: level it under the pivot
        if (player.cameraTransform.Find(CameraRig.CameraName) is { } camera)
        {
            camera.LocalPosition = Vector3.Zero;
            camera.LocalRotation = Quaternion.Identity;
        }
        player.cameraTransform.LocalRotation = Rotations.Euler(Pitch, 0f, 0f);
        if (Game.fadeScreen[Game.fadeOutAnimName] is { } uncover) uncover.Time = uncover.Length;
        Game.Delay();
        Game.enemy.GameObject.SetActive(false);
        player.Transform.SetPositionAndRotation(Position, Rotations.Euler(0f, Yaw, 0f));
        if (!Game.torchLight.ActiveSelf) Game.TorchEnableDisable(false);
        Placed = true;
        World.Log.Write(FormattableString.Invariant($"Viewpoint: the player stands at ({Position.X:0.##}, {Position.Y:0.##}, {Position.Z:0.##}) facing {Yaw:0}, looking {Pitch:0} down; Vorla is away"));
    }

    private bool acknowledged;
}
