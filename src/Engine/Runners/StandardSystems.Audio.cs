/*
 * Installs the audio system on whichever sound backend the runner chose.
 */
using Vorla.Engine.Audio;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    private static void InstallAudio(World world, EngineBackends backends) =>
        world.Install(new AudioSystem(world, backends.Audio));
}
