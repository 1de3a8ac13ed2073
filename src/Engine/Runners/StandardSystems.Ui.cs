using Vorla.Engine.Input;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    static partial void InstallUi(World world, EngineBackends backends)
    {
        // The UI routes pointers right after input is read; it needs the display the renderer draws on.
        var rendering = world.Systems.Find<RenderingSystem>() ?? world.Systems.Add(new RenderingSystem(world, backends.Screen));
        world.Systems.Add(new UiSystem(world, world.Get<InputSystem>(), world.Get<VirtualInputRegistry>(), rendering));
    }
}
