using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    static partial void InstallNavigation(World world, EngineBackends backends) =>
        world.Systems.Add(new NavigationSystem(world, world.Get<PhysicsWorld>()));
}
