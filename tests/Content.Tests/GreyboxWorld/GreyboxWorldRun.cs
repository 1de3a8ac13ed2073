using System.Numerics;
using Vorla.Content;
using Vorla.Content.Greybox;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Player;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.GreyboxWorld;

/// <summary>
/// The greybox house run headless into play: the opening objective acknowledged and the player free to move.
/// Tests place the player, aim the camera at a point and press the bound keys.
/// </summary>
internal sealed class GreyboxWorldRun : IDisposable
{
    public HeadlessRunner Run { get; }
    public GameControll Game { get; }
    public PlayerController Player => Game.player;
    public Inventory Inventory => Game.inventory;
    public Interact Interact { get; }

    public GreyboxWorldRun()
    {
        (Run, Game) = GreyboxStory.IntoPlay();
        Interact = GameController.Instance.ref_Interact;
        // Vorla patrols the storage room and the hall; the world's tests keep her out of their way.
        Game.enemy.GameObject.SetActive(false);
    }

    public ScriptedInput Device => (ScriptedInput)Run.Backends.InputDevice;

    public T Find<T>() where T : class => GreyboxStory.Find<T>(Run);

    public GameObject Named(string name) => Run.World.Scenes.Active.AllObjects().First(o => o.Name == name);

    public T Named<T>(string name) where T : class =>
        Run.World.Scenes.Active.AllObjects().Where(o => o.Name == name).Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    /// <summary>Stands the player at <paramref name="feet"/> (floor point) and aims the interaction ray at <paramref name="target"/>.</summary>
    public void Aim(Vector3 feet, Vector3 target)
    {
        var body = feet + new Vector3(0f, PlayerRig.StandingCentre, 0f);
        var eye = body + new Vector3(0f, PlayerRig.CameraNormalOffset, 0f);
        var d = target - eye;
        var yaw = MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg;
        var pitch = MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * Rotations.Rad2Deg;
        Player.Transform.SetPositionAndRotation(body, Rotations.Euler(0f, yaw, 0f));
        Player.cameraTransform.LocalRotation = Rotations.Euler(pitch, 0f, 0f);
        Run.Step(2);
    }

    /// <summary>Taps a key bound to a virtual button (E use, G drop, Space leave) and runs the frames after it.</summary>
    public void Tap(Key key, int frames = 2)
    {
        Device.Tap(key);
        Run.Step(frames);
    }

    public void Dispose() => Run.Dispose();
}
