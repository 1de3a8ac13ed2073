using Vorla.Engine;
using Vorla.Engine.Rendering;

namespace Vorla.Game.Frontend;

/// <summary>Puts an enemy look on a figure: the look's material on every mesh, and the look's accessories.</summary>
internal static class LookDress
{
    public static void PutMaterial(IEnumerable<GameObject> meshes, Material material)
    {
        foreach (var go in meshes)
            if (go.GetComponent<MeshRenderer>() is { } renderer) renderer.Material = material;
    }

    public static void SetActive(IEnumerable<GameObject> objects, bool active)
    {
        foreach (var go in objects) go.SetActive(active);
    }
}
