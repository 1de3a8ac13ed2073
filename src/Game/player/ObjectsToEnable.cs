using Vorla.Engine;

namespace Vorla.Game.Player;

/// <summary>Activates a set of objects while the player looks at this object.</summary>
public sealed class ObjectsToEnable : Behaviour
{
    public GameObject[] Objects = Array.Empty<GameObject>();

    public void EnableObjects()
    {
        foreach (var o in Objects) o.SetActive(true);
    }
}
