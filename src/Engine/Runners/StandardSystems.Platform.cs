using Vorla.Engine.Platform;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    static partial void InstallPlatform(World world, EngineBackends backends) =>
        world.Systems.Add(new PlatformService(world, backends.Screen, backends.UrlOpener, backends.DataDirectory));
}
