using Vorla.Engine;
using Vorla.Engine.Rendering;

namespace Vorla.Game.Frontend;

/// <summary>Dresses the gameplay enemy in the chosen look whenever its object is switched on.</summary>
public sealed class SetActivePlayer : Behaviour
{
    public GameObject[] vorlaObjects = [];
    public Material[] vorlaMat = [];
    public int currentItemIndex;
    public GameObject[] vorla2Accessories = [];
    public GameObject[] vorla3Accessories = [];

    /// <summary>Nothing is switched off here: the scene starts with every accessory inactive.</summary>
    protected override void OnEnable()
    {
        currentItemIndex = ChosenLook.Read(this, vorlaMat.Length);
        LookDress.PutMaterial(vorlaObjects, vorlaMat[currentItemIndex]);
        if (currentItemIndex == 2) LookDress.SetActive(vorla3Accessories, true);
        else if (currentItemIndex == 1) LookDress.SetActive(vorla2Accessories, true);
    }
}
