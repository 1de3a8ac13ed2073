using System.Collections;
using Vorla.Engine;

namespace Vorla.Game.Flow;

/// <summary>Destroys its own object <see cref="destroyDelay"/> seconds of game time after its first frame.</summary>
public sealed class DestroyDelay : Behaviour
{
    public float destroyDelay;

    protected override void Start() => StartCoroutine(DestroyAfterDelay());

    private IEnumerator DestroyAfterDelay()
    {
        yield return new WaitGameSeconds(destroyDelay);
        Destroy(GameObject);
    }
}
