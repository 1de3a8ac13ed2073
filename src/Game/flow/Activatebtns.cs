using Vorla.Engine;

namespace Vorla.Game.Flow;

/// <summary>Reveals a set of buttons when told to.</summary>
public sealed class Activatebtns : Behaviour
{
    public GameObject Btns = null!;

    public void EnableBtnz() => Btns.SetActive(true);
}
