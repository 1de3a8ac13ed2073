/*
 * Installs the platform service on the same backends.Screen that rendering receives as its
 * display.
 */
using Vorla.Engine.Platform;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    private static void InstallPlatform(World world, EngineBackends backends) =>
        world.Install(new PlatformService(world, backends.Screen, backends.UrlOpener, backends.DataDirectory));
}
