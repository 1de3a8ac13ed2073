using Vorla.Engine.UI;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    /// <summary>
    /// The UI routes pointers right after input is read, onto the display the renderer draws on; open dialogs then free
    /// the cursor and hold the world.
    /// </summary>
    private static void InstallUi(World world, EngineBackends backends)
    {
        world.Install(new UiSystem(world, world.Input, world.Rendering));
        world.Install(new ModalPanels(world, world.Input));
    }
}
