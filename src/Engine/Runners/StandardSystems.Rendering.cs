using Vorla.Engine.Rendering;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    static partial void InstallRendering(World world, EngineBackends backends)
    {
        if (world.Systems.Find<RenderingSystem>() is null) world.Systems.Add(new RenderingSystem(world, backends.Screen));
    }
}
