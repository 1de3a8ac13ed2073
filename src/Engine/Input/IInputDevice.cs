namespace Vorla.Engine.Input;

/// <summary>Keyboard, mouse, gamepad and touch screen, read once at the start of each frame.</summary>
public interface IInputDevice
{
    /// <summary>Writes the device's current state into <paramref name="state"/>.</summary>
    void Poll(InputState state);

    /// <summary>Shows or hides the system cursor and captures or releases the mouse.</summary>
    void ApplyCursor(bool visible, bool locked);

    /// <summary>Moves the free cursor to a point in pixels from the bottom-left (the interface puts it on a dialog's button).</summary>
    void PlaceCursor(System.Numerics.Vector2 position);
}
