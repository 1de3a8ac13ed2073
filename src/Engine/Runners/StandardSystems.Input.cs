using Vorla.Engine.Input;

namespace Vorla.Engine;

public static partial class StandardSystems
{
    static partial void InstallInput(World world, EngineBackends backends)
    {
        var registry = world.Systems.Add(new VirtualInputRegistry(world));
        var bindings = KeyBindings.Load(backends.ConfigDirectory, world.Log);
        var input = world.Systems.Add(new InputSystem(world, backends.InputDevice, registry, bindings));
        world.Systems.Add(new TouchControlLayer(input));
    }
}
