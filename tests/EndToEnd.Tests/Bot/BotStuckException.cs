namespace Vorla.EndToEnd.Tests.Bot;

/// <summary>The bot could not go on: what it was doing, and where the game stood.</summary>
internal sealed class BotStuckException(string message) : Exception(message);
