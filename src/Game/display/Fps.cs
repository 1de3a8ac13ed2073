using Vorla.Engine;

namespace Vorla.Game.Display;

/// <summary>The frame counter: "FPS :" and the rate, or "Pause" while the game is not at normal speed, top-left.</summary>
public sealed class Fps : Behaviour
{
    public string label = "";
    public float count;
}
