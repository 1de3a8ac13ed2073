using Vorla.Engine;

namespace Vorla.Game.Flow;

/// <summary>A cage that slides open when the player interacts with it.</summary>
public sealed class CageMover : Behaviour
{
    public GameObject cageBody = null!;

    public void MoveCage() { }
}
