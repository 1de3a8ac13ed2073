using Vorla.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Vorla.Engine.Raylib;

/// <summary>The window's size; the size asked for until the window is open.</summary>
public sealed class RaylibDisplay(int width = 1280, int height = 720) : IScreenDevice
{
    public int Width => IsWindowReady() ? GetScreenWidth() : width;
    public int Height => IsWindowReady() ? GetScreenHeight() : height;
    public bool HasFocus => !IsWindowReady() || IsWindowFocused();
}
