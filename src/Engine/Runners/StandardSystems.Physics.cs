using Vorla.Engine.Physics;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    static partial void InstallPhysics(World world, EngineBackends backends) => world.Systems.Add(new PhysicsWorld(world));
}
