/*
 * Sorts lights for the renderer; default(LightKind) is Spot, though a new Light starts as Point.
 */
namespace Vorla.Engine.Rendering;

public enum LightKind { Spot, Point, Directional }
