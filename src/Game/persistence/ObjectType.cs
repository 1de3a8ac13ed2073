namespace Vorla.Game.Persistence;

/// <summary>The kind of a saved object; chooses the element it is saved as.</summary>
public enum ObjectType
{
    item = 0,
    door = 1,
    switchable = 2,
    puzzle = 3,
    locks = 4,
    triggerEvent = 5,
}
