using Vorla.Engine;
using Vorla.Engine.UI;
using System.Numerics;

namespace Vorla.Game.Frontend;

/// <summary>
/// Turns <see cref="activeTruck"/> about the world's downward axis while the pointer drags over this object: by the
/// pointer's horizontal motion in pixels times <see cref="rotationSpeed"/>, in degrees (a drag across a 1280-pixel
/// screen turns the figure about 250°, whatever the frame rate).
/// </summary>
public sealed class MouseDragRotate : Behaviour, IDragHandler
{
    public float rotationSpeed = 0.2f;
    public GameObject activeTruck = null!;
    public int active;

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var t = activeTruck.Transform;
        t.RotateAround(t.Position, -Vector3.UnitY, eventData.Delta.X * rotationSpeed);
    }
}
