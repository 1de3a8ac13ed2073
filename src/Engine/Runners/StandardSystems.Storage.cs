using Vorla.Engine.Storage;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    static partial void InstallStorage(World world, EngineBackends backends) =>
        world.Systems.Add(new PreferenceStore(backends.ConfigDirectory, world.Log));
}
