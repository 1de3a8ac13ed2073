/*
 * Builds input in dependency order: the input system takes the virtual registry and the loaded key
 * bindings, and the touch layer then takes the input system.
 */
using Vorla.Engine.Input;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    private static void InstallInput(World world, EngineBackends backends)
    {
        var registry = world.Install(new VirtualInputRegistry(world));
        var bindings = KeyBindings.Load(backends.ConfigDirectory, world.Log);
        var input = world.Install(new InputSystem(world, backends.InputDevice, registry, bindings) { BindingsFolder = backends.ConfigDirectory });
        world.Install(new TouchControlLayer(input));
    }
}
