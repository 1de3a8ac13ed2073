using Vorla.Engine;

namespace Vorla.Game.Flow;

/// <summary>Relays its object's enabling and disabling to the calls the scene bound, every time.</summary>
public sealed class EnableDisable : Behaviour
{
    public SceneEvent onEnable = new();
    public SceneEvent onDisable = new();

    protected override void OnEnable() => onEnable.Invoke();

    protected override void OnDisable() => onDisable.Invoke();
}
