using Vorla.Engine;

namespace Vorla.Game.Persistence;

/// <summary>
/// A saved object's identity. Besides the save file, the story hooks read it: door 3, locks 301 and 302
/// and the story items 0 to 8 are recognised by their <see cref="objectID"/>.
/// </summary>
public sealed class ObjectSaveID : Behaviour
{
    public int objectID;                          // unique in the gameplay scene
    public ObjectType objectType = ObjectType.door;
}
