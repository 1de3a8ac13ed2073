using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>
/// One pointer (the mouse, id −1, or a finger) as the handlers see it. Positions are screen pixels from the
/// bottom-left.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }

    /// <summary>Motion since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The camera of the canvas that was pressed (null for a plain overlay canvas).</summary>
    public Camera? PressCamera { get; internal set; }

    /// <summary>The camera of the canvas under the pointer now.</summary>
    public Camera? EventCamera { get; internal set; }

    /// <summary>The element the pointer went down on (the top one that stops pointers).</summary>
    public GameObject? PointerPressRaycast { get; internal set; }

    /// <summary>The element under the pointer now.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object whose handlers got the pointer-down event.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object whose drag handlers follow this pointer.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool IsPressed { get; internal set; }
    public bool Dragging { get; internal set; }
}
