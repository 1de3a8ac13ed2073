using Vorla.Engine;

namespace Vorla.Window.Tests.Story;

/// <summary>Asks the game to quit after <see cref="Seconds"/> of game time, so the window keeps that frame.</summary>
internal sealed class QuitAfter : Behaviour
{
    public float Seconds { get; init; }

    protected override void Start() => Invoke(World.Quit, Seconds);
}
