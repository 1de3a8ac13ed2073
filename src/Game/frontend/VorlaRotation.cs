using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Input;

namespace Vorla.Game.Frontend;

/// <summary>Turns its object about its own downward axis by "Mouse X" times <see cref="rotationSpeed"/> degrees each frame.</summary>
public sealed class VorlaRotation : Behaviour
{
    public float rotationSpeed = 0.2f;
    public int active;

    protected override void Update() => Transform.Rotate(-Vector3.UnitY, Input.GetAxis("Mouse X") * rotationSpeed, Space.Self);
}
