using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>
/// The root of a user interface drawn over the 3D view, covering the whole screen. Canvases draw in order of
/// <see cref="SortingOrder"/> (higher on top); inside one, later children draw over earlier ones.
/// One canvas unit is <see cref="ScaleFactor"/> pixels, set by a <see cref="CanvasScaler"/> on the same object.
/// A canvas under another canvas is laid out as a plain element of its parent.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder { get; set; }

    /// <summary>The camera that pointer events report as the press camera; the canvas still covers the screen.</summary>
    public Camera? WorldCamera { get; set; }

    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>Screen size in pixels, as the display reports it now.</summary>
    public Vector2 PixelSize
    {
        get
        {
            var d = World.RenderingOrNull?.Display;
            return new Vector2(Math.Max(1, d?.Width ?? 1280), Math.Max(1, d?.Height ?? 720));
        }
    }

    /// <summary>Pixels per canvas unit; a canvas that scales with the screen also follows the player's interface scale.</summary>
    public float ScaleFactor => GetComponent<CanvasScaler>() is { Enabled: true } s
        ? s.ComputeScaleFactor(PixelSize) * (s.ScaleMode == ScaleMode.ScaleWithScreenSize ? World.RenderingOrNull?.InterfaceScale ?? 1f : 1f)
        : 1f;

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 Size => PixelSize / ScaleFactor;

    internal UiFrame RootFrame()
    {
        var size = Size;
        return new UiFrame(new Rect(0, 0, size.X, size.Y), Vector2.Zero, Vector2.One);
    }
}
