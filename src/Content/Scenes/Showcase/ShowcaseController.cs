using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Input;

namespace Vorla.Content.Scenes.Showcase;

/// <summary>
/// Walks and looks with the touch-controls axes (keys, mouse, gamepad, or the on-screen stick), keeps the viewer
/// inside the room, and frees or captures the mouse with Escape or Tab so the panel can be used.
/// </summary>
internal sealed class ShowcaseController : Behaviour
{
    private const float Sensitivity = 30f;
    private const float Speed = 2f;
    private float pitch;

    public Transform Body { get; set; } = null!;

    protected override void Update()
    {
        if (Input.BackPressed || Input.GetKeyDown(Key.Tab))
        {
            Input.CursorLocked = !Input.CursorLocked;
            Input.CursorVisible = !Input.CursorLocked;
        }
        var yaw = World.TouchControls.GetAxis("Mouse X") * Sensitivity * Time.DeltaTime;
        var tilt = World.TouchControls.GetAxis("Mouse Y") * Sensitivity * Time.DeltaTime;
        pitch = Math.Clamp(pitch + tilt, -80f, 80f);
        Body.Rotate(new Vector3(0, yaw, 0));
        Transform.LocalEulerAngles = new Vector3(-pitch, 0, 0);

        var move = Body.Forward * World.TouchControls.GetAxis("Vertical") + Body.Right * World.TouchControls.GetAxis("Horizontal");
        var p = Body.Position + move * Speed * Time.DeltaTime;
        Body.Position = new Vector3(Math.Clamp(p.X, -3.5f, 3.5f), p.Y, Math.Clamp(p.Z, -4.5f, 4.5f));
    }
}
