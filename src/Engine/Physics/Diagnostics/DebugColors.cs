/*
 * Gives the debug view one fixed colour per kind of line; all end in the alpha byte FF, so each is
 * fully opaque.
 */
namespace Vorla.Engine.Physics.Diagnostics;

/// <summary>The debug view's colours (0xRRGGBBAA).</summary>
public static class DebugColors
{
    public const uint Static = 0x8C8C8CFF;
    public const uint Dynamic = 0x3CDC50FF;
    public const uint Kinematic = 0x3CA0FFFF;
    public const uint Trigger = 0xF0C828FF;
    public const uint Mover = 0x28E6E6FF;
    public const uint NavPolygon = 0x2864FFFF;
    public const uint NavBlocked = 0xFF3232FF;
    public const uint AgentPath = 0xFF50DCFF;
}
