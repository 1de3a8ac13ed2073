using System.Numerics;
using System.Xml.Linq;
using Vorla.Engine;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Game.Persistence;

/// <summary>
/// A saved object's identity: a second after its creation it registers with the scene's save manager, which asks it
/// for its "instance" element when saving. Besides the save file, the story hooks read it: door 3, locks 301 and
/// 302 and the story items 0 to 8 are recognised by their <see cref="objectID"/>.
/// </summary>
public sealed class ObjectSaveID : Behaviour
{
    /// <summary>Seconds from creation to registration.</summary>
    public const float RegisterDelay = 1f;

    public int objectID;                          // unique in the gameplay scene
    public ObjectType objectType = ObjectType.door;
    /// <summary>The manager it registered with; none before registration or in a scene without saving.</summary>
    public SaveGameManager? saveManager;

    protected override void Awake() => Invoke(Delay, RegisterDelay);

    /// <summary>Registers with the scene's save manager (a scene without one saves nothing).</summary>
    public void Delay()
    {
        saveManager = FindObjectOfType<SaveGameManager>();
        saveManager?.objectsToSave.Add(this);
    }

    protected override void OnDestroy() => saveManager?.objectsToSave.Remove(this);

    /// <summary>The object's "instance" element for its kind; none for a kind outside the list.</summary>
    public XElement? GetElement()
    {
        switch (objectType)
        {
            case ObjectType.item:
                return Element([.. Position(), .. Angles()]);
            case ObjectType.door:
                var door = Required<Door>();
                return Element([Attr(SaveAttributes.Locked, door.locked), Attr(SaveAttributes.State, door.state), Attr(SaveAttributes.Locks, door.locksCount)]);
            case ObjectType.switchable:
                return Element([]);
            case ObjectType.puzzle:
                return Element([.. Position(), Attr(SaveAttributes.PuzzleID, Required<PuzzleBlock>().ID)]);
            case ObjectType.locks:
                return Element([.. Position(), .. Angles(), Attr(SaveAttributes.LockState, Required<Lock>().isOpen)]);
            case ObjectType.triggerEvent:
                return Element([Attr(SaveAttributes.State, Required<TriggerEvents>().activated)]);
            default:
                return null;
        }
    }

    /// <summary>The component the object's kind saves; a scene that leaves it out is named in the message.</summary>
    public T Required<T>() where T : Component =>
        GetComponent<T>() ?? throw new InvalidOperationException(
            $"'{Name}' (ObjectSaveID {objectID}) is saved as {objectType} but has no {typeof(T).Name}");

    private XElement Element(XAttribute[] attributes) =>
        new(SaveFile.Instance, [new XAttribute(SaveFile.Id, SaveText.Int(objectID)), .. attributes]);

    private XAttribute[] Position() => Vector(Transform.Position, SaveAttributes.X, SaveAttributes.Y, SaveAttributes.Z);

    private XAttribute[] Angles() => Vector(Transform.EulerAngles, SaveAttributes.RX, SaveAttributes.RY, SaveAttributes.RZ);

    private static XAttribute[] Vector(Vector3 v, string x, string y, string z) =>
        [new(x, SaveText.Float(v.X)), new(y, SaveText.Float(v.Y)), new(z, SaveText.Float(v.Z))];

    private static XAttribute Attr(string name, int value) => new(name, SaveText.Int(value));

    private static XAttribute Attr(string name, bool value) => new(name, SaveText.Bool(value));
}
