/*
 * Installs web requests over the transport in backends.Web, HTTP unless replaced.
 */
using Vorla.Engine.Web;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    private static void InstallWeb(World world, EngineBackends backends) =>
        world.Install(new WebRequests(world, backends.Web));
}
