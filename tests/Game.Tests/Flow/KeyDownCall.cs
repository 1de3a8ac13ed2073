using Vorla.Engine;
using Vorla.Engine.Input;

namespace Vorla.Game.Tests.Flow;

/// <summary>Calls <see cref="Call"/> in the frame <see cref="Key"/> goes down, as an interaction dispatch does.</summary>
internal sealed class KeyDownCall : Behaviour
{
    public Key Key { get; init; }
    public Action Call { get; init; } = () => { };

    protected override void Update()
    {
        if (Input.GetKeyDown(Key)) Call();
    }
}
