/*
 * Installs the ad network with the behaviour set in backends.Ads, last in order.
 */
using Vorla.Engine.AdMediation;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    private static void InstallAdMediation(World world, EngineBackends backends) =>
        world.Install(new AdNetwork(world, backends.Ads));
}
