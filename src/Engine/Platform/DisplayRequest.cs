namespace Vorla.Engine.Platform;

/// <summary>A window mode and size the game asks the window for; <see cref="Serial"/> grows with every request.</summary>
public readonly record struct DisplayRequest(WindowMode Mode, int Width, int Height, int Serial);
