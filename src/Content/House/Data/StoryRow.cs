namespace Vorla.Content.House.Data;

/// <summary>What completes an objective.</summary>
public enum Completion { Tutorial, Pickup, DoorUnlocked, LookAtLock, LockOpened, Trigger }

/// <summary>
/// One row of the story table: objective <see cref="Number"/> is completed by <see cref="By"/> on the object named
/// <see cref="Object"/>, which carries the save identity <see cref="Identity"/> (null where none is read).
/// </summary>
public sealed record StoryRow(int Number, Completion By, string Object, int? Identity);
