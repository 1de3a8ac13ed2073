using Vorla.Engine;

namespace Vorla.Game.Player;

/// <summary>
/// The interaction ray on the player's camera: names and highlights what it rests on and hands the
/// "Interact" button to the object's handler (event, item, lock, door, cage), first match only.
/// </summary>
public sealed class Interact : Behaviour
{
    /// <summary>Length of the ray; 2.5 after a respawn, 1.0 while hiding.</summary>
    public float rayDistance = 2.5f;
    public LayerMask interactLayers = LayerMask.Everything;
    public string interactTag = "Interactive";
    public Inventory inventory = null!;
    public GameObject inventoryPanel = null!;
    public GameObject interactPanel = null!;

    public GameObject? RayCastCheck() => null;

    public void DestroyPoliceMan() { }
}
