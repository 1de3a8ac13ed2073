using System.Numerics;

namespace Vorla.Engine.Input;

/// <summary>A finger on the screen: its id and where it is, in pixels from the bottom-left.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
