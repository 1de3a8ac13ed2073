namespace Vorla.Game;

/// <summary>Marks the game's assembly (scene builders find its components through it).</summary>
public static class GameAssembly;
