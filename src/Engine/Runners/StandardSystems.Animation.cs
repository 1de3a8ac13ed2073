using Vorla.Engine.Animation;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    static partial void InstallAnimation(World world, EngineBackends backends) =>
        world.Systems.Add(new AnimationSystem(world));
}
