/*
 * Installs animation, which needs no device; backends only satisfies the Installer signature.
 */
using Vorla.Engine.Animation;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    private static void InstallAnimation(World world, EngineBackends backends) =>
        world.Install(new AnimationSystem(world));
}
