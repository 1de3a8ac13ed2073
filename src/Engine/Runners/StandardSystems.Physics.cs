/*
 * Installs the physics world ahead of navigation, which is handed it.
 */
using Vorla.Engine.Physics;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    private static void InstallPhysics(World world, EngineBackends backends) =>
        world.Install(new PhysicsWorld(world));
}
