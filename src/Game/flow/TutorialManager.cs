using Vorla.Engine;

namespace Vorla.Game.Flow;

/// <summary>The guided first-game tutorial: a chain of step objects shown one at a time.</summary>
public sealed class TutorialManager : Behaviour
{
    public GameObject[] tutorialsObjects = Array.Empty<GameObject>();
    public int index;

    public void Next() { }

    public void DisableJoystick() { }

    public void Rotate() { }
}
