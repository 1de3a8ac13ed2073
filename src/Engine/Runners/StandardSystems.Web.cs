using Vorla.Engine.Web;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    static partial void InstallWeb(World world, EngineBackends backends) =>
        world.Systems.Add(new WebRequests(world, backends.Web));
}
