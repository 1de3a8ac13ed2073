using Vorla.Engine.Audio;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    static partial void InstallAudio(World world, EngineBackends backends) =>
        world.Systems.Add(new AudioSystem(world, backends.Audio));
}
