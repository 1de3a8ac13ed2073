using System.Numerics;
using Vorla.Engine;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>Turns its object slowly about the vertical axis, as a display stand does.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond { get; set; } = 18f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime, Space.World);
}
