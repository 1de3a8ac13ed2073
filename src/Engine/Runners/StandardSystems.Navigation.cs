/*
 * Installs navigation, which takes world.Physics, so physics has to be installed first.
 */
using Vorla.Engine.Navigation;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    private static void InstallNavigation(World world, EngineBackends backends) =>
        world.Install(new NavigationSystem(world, world.Physics));
}
