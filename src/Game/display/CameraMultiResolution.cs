using Vorla.Engine;

namespace Vorla.Game.Display;

/// <summary>Makes the canvases match the screen height on tablet-like portrait shapes and sets the sleep behaviour.</summary>
public sealed class CameraMultiResolution : Behaviour
{
    public bool isGamePlay;
}
