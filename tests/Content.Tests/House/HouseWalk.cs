using System.Numerics;
using Vorla.Content.Greybox;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Player;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.House;

/// <summary>
/// A player in the running house moved by hand: stood at a spot, turned onto an object, pressing the game's keys.
/// The ray, the dispatcher and the story do the rest, as they do for a player who walked there.
/// </summary>
internal sealed class HouseWalk(HeadlessRunner run)
{
    public HeadlessRunner Run { get; } = run;
    public ScriptedInput Input => (ScriptedInput)Run.Backends.InputDevice;
    public GameControll Game => GreyboxStory.Find<GameControll>(Run);
    public Interact Interact => GameController.Instance.ref_Interact;
    public Inventory Inventory => GameController.Instance.ref_Inventory;

    public GameObject Named(string name) => Run.World.Scenes.Active.AllObjects().First(o => o.Name == name);

    public T Named<T>(string name) where T : class =>
        Run.World.Scenes.Active.AllObjects().Where(o => o.Name == name).Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    /// <summary>Stands the player on the floor at <paramref name="at"/> (its height is the floor's) and lets the body settle.</summary>
    public void StandAt(Vector3 at)
    {
        Game.player.Transform.Position = at + new Vector3(0f, PlayerRig.StandingCentre, 0f);
        Run.Step(3);
    }

    /// <summary>Turns the view onto <paramref name="target"/>: the body by yaw, the camera pivot by pitch.</summary>
    public void Aim(Vector3 target)
    {
        var player = Game.player;
        var eye = player.cameraTransform.Position;
        var d = target - eye;
        player.Transform.Rotation = Rotations.Euler(0f, MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg, 0f);
        player.cameraTransform.LocalRotation = Rotations.Euler(MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * Rotations.Rad2Deg, 0f, 0f);
        Run.Step(2);
    }

    /// <summary>Stands at <paramref name="at"/>, looks at <paramref name="target"/> and checks the ray names <paramref name="name"/>.</summary>
    public void LookAt(Vector3 at, Vector3 target, string name)
    {
        StandAt(at);
        Aim(target);
        Assert.True(Interact.Target?.Name == name, $"looking from {at} at {target}: the ray names '{Interact.Target?.Name}', not '{name}'");
    }

    /// <summary>Looks at the object as <see cref="LookAt"/> does and presses the interact key.</summary>
    public void Use(Vector3 at, Vector3 target, string name, float thenSeconds = 0.3f)
    {
        LookAt(at, target, name);
        Tap(Key.E, thenSeconds);
    }

    public void Tap(Key key, float thenSeconds = 0.1f)
    {
        Input.Tap(key);
        Run.RunSeconds(thenSeconds);
    }

    /// <summary>Takes a collected item back into the hand from the inventory panel, as its button does.</summary>
    public void TakeFromPanel(int itemId)
    {
        var panel = GameController.Instance.ref_InventoryPanel!;
        panel.OnInventoryButtonClicked(panel.InventoryObject[itemId]);
        Run.Step(2);
        Assert.Equal(itemId, Inventory.CurrentItemID);
    }

    /// <summary>Frees the mouse if it is captured, points at the button and clicks it.</summary>
    public void Click(GameObject button)
    {
        if (Run.World.Input.CursorLocked) { Input.Tap(Key.Tab); Run.Step(); }
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        Input.SetMousePosition(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        Run.Step();
        Input.PressMouse();
        Run.Step();
        Input.ReleaseMouse();
        Run.Step();
    }
}
