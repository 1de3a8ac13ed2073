/*
 * Installs the rendering data before the UI, whose installer reads world.Rendering.
 */
using Vorla.Engine.Rendering;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    private static void InstallRendering(World world, EngineBackends backends) =>
        world.Install(new RenderingSystem(world, backends.Screen));
}
