/*
 * Installs the preference store on ConfigDirectory, the folder key bindings also load from.
 */
using Vorla.Engine.Storage;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    private static void InstallStorage(World world, EngineBackends backends) =>
        world.Install(new PreferenceStore(backends.ConfigDirectory, world.Log));
}
