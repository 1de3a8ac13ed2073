using Vorla.Engine;

namespace Vorla.Game.Flow;

/// <summary>Destroys its own object when told to (for example by a clip's event where a fade ends).</summary>
public sealed class DestroyFader : Behaviour
{
    public void DestroyFadingObj() => Destroy(GameObject);
}
