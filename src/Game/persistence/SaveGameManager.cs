using System.Numerics;
using System.Xml.Linq;
using Vorla.Engine;
using Vorla.Engine.Platform;
using Vorla.Game.Session;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Game.Persistence;

/// <summary>
/// Saves the gameplay scene and restores it on continue. Every saved object registers here a second after its
/// creation; saving asks each for its element, writes the save file with the lives and leaves for the main menu.
/// A continued game loads a second after this manager's first frame (all objects of the scene have registered by
/// then): each registered object gets back the values of the first element with its "id", and an object without
/// one (gone when the game was saved) is destroyed.
/// </summary>
public sealed class SaveGameManager : Behaviour
{
    public const float LoadDelay = 1f;
    public const string GameLoadedLine = "GameLoaded!";
    public const string SaveLine = "Savce Data";
    public const string NotFoundLine = "Save file not found!";

    [NonSerialized] public GameControll gameControll = null!;   // taken on creation from this object
    public string path = "";
    public List<ObjectSaveID> objectsToSave = new();
    /// <summary>Fired when a save could not be written (the game stays where it is); for the scene to show it.</summary>
    public SceneEvent onSaveFailed = new();

    private SaveFile file = null!;

    protected override void Awake()
    {
        path = Path.Combine(Application.PersistentDataPath, SaveFile.FileName);
        file = new SaveFile(path, Log);
        gameControll = GetComponent<GameControll>()
            ?? throw new InvalidOperationException($"SaveGameManager on '{Name}' needs the GameControll on the same object");
    }

    protected override void Start()
    {
        if (!PrefKeys.LoadGame.Exists || PrefKeys.LoadGame.Get() != 1 || !file.Exists) return;
        Invoke(Delay, LoadDelay);
        Log.Write(GameLoadedLine);
    }

    public void Delay() => Load();

    public void Load()
    {
        if (!file.Exists)
        {
            Log.Write(NotFoundLine);
            return;
        }
        if (file.Read() is { } root) LoadSceneData(root);
    }

    /// <summary>Writes the save file and leaves for the main menu; a save that could not be written stays in the game.</summary>
    public void Save()
    {
        if (WriteSave()) gameControll.MainMenuExit(1);
    }

    /// <summary>The writing half of <see cref="Save"/>: false (and a log line) when the file could not be written.</summary>
    public bool WriteSave()
    {
        Log.Write(SaveLine);
        var root = new XElement(SaveFile.Root);
        foreach (var saved in objectsToSave)
            if (saved.GetElement() is { } element) root.Add(element);
        root.Add(new XElement(SaveFile.Lifes, SaveText.Int(gameControll.lifeCount)));
        try
        {
            file.Write(root);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Save file {path} could not be written ({ex.Message}); the game was not saved");
            onSaveFailed.Invoke();
            return false;
        }
        Log.Write(path);
        return true;
    }

    /// <summary>
    /// Restores the lives and every registered object. A value that cannot be read stops the load at its object:
    /// what came before stays restored, what comes after (destructions included) is left as the scene made it.
    /// </summary>
    public void LoadSceneData(XElement root)
    {
        ArgumentNullException.ThrowIfNull(root);
        try
        {
            var lifes = SaveText.ParseInt(root.Element(SaveFile.Lifes)?.Value ?? throw new FormatException("there is no \"lifes\""), "\"lifes\"");
            Log.Write(SaveText.Int(lifes));
            gameControll.lifeCount = lifes;
            for (var i = 0; i < objectsToSave.Count; i++)
            {
                var saved = objectsToSave[i];
                if (CheckObjectID(i, root) is { } element) Restore(saved, element);
                else Destroy(saved.GameObject);
            }
        }
        catch (FormatException ex)
        {
            Log.Write($"Save file {path} could not be read ({ex.Message}); the load stops there");
        }
    }

    /// <summary>
    /// The first "instance" whose "id" is the <paramref name="i"/>-th registered object's, or none. Where objects of
    /// different kinds share an identity (the story numbers a door and an item 3), the first such element that carries
    /// exactly the attributes of the object's kind is taken, so the door never reads the item's element; failing
    /// that, the first with the id, whatever it carries.
    /// </summary>
    /// <exception cref="FormatException">An "instance" before any match has no "id", or one that is not an integer.</exception>
    public XElement? CheckObjectID(int i, XElement root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var saved = objectsToSave[i];
        XElement? first = null;
        foreach (var element in root.Elements(SaveFile.Instance))
        {
            // Past a match of another kind, a broken element ends the search with that match, as it ended there before.
            var text = element.Attribute(SaveFile.Id)?.Value;
            if (text is null && first is not null) return first;
            if (text is null) throw new FormatException($"an \"{SaveFile.Instance}\" has no \"{SaveFile.Id}\"");
            int id;
            try { id = SaveText.ParseInt(text, $"an \"{SaveFile.Id}\""); }
            catch (FormatException) when (first is not null) { return first; }
            if (id != saved.objectID) continue;
            if (OfKind(element, saved.objectType)) return element;
            first ??= element;
        }
        return first;
    }

    private static bool OfKind(XElement element, ObjectType kind)
    {
        if (SaveAttributes.Of(kind) is not { } names) return false;
        var count = 0;
        foreach (var attribute in element.Attributes())
        {
            if (attribute.Name.LocalName == SaveFile.Id) continue;
            if (!names.Contains(attribute.Name.LocalName)) return false;
            count++;
        }
        return count == names.Count;
    }

    /// <summary>Reads every value of the element first, so a bad one leaves its object as it was.</summary>
    private static void Restore(ObjectSaveID saved, XElement element)
    {
        var values = new SavedValues(saved.objectID, element);
        switch (saved.objectType)
        {
            case ObjectType.item:
            {
                var (position, angles) = (values.Position(), values.Angles());
                saved.Transform.Position = position;
                saved.Transform.EulerAngles = angles;
                break;
            }
            case ObjectType.door:
            {
                var door = saved.Required<Door>();
                var (locked, state, locks) = (values.Bool(SaveAttributes.Locked), values.Int(SaveAttributes.State), values.Int(SaveAttributes.Locks));
                door.locked = locked;
                door.state = state;
                door.locksCount = locks;
                door.LoadState();
                break;
            }
            case ObjectType.puzzle:
            {
                var block = saved.Required<PuzzleBlock>();
                var (position, slot) = (values.Position(), values.Int(SaveAttributes.PuzzleID));
                saved.Transform.Position = position;
                block.ID = slot;
                break;
            }
            case ObjectType.locks:
            {
                var theLock = saved.Required<Lock>();
                var (open, position, angles) = (values.Bool(SaveAttributes.LockState), values.Position(), values.Angles());
                saved.Transform.Position = position;
                saved.Transform.EulerAngles = angles;
                theLock.isOpen = open;
                if (open) theLock.UnlockEvent();
                break;
            }
            case ObjectType.triggerEvent:
            {
                var trigger = saved.Required<TriggerEvents>();
                trigger.activated = values.Bool(SaveAttributes.State);
                trigger.LoadState();
                break;
            }
        }
    }

    /// <summary>The typed attributes of one "instance" element; each failure names the object and the attribute.</summary>
    private readonly struct SavedValues(int id, XElement element)
    {
        public Vector3 Position() => Vector(SaveAttributes.X, SaveAttributes.Y, SaveAttributes.Z);

        public Vector3 Angles() => Vector(SaveAttributes.RX, SaveAttributes.RY, SaveAttributes.RZ);

        public int Int(string name) => SaveText.ParseInt(Text(name), What(name));

        public bool Bool(string name) => SaveText.ParseBool(Text(name), What(name));

        /// <summary>A position or rotation must be a finite number: one at infinity or not a number would break the physics.</summary>
        private float Finite(string name)
        {
            var value = SaveText.ParseFloat(Text(name), What(name));
            return float.IsFinite(value) ? value : throw new FormatException($"{What(name)} is {Text(name)}, not a finite number");
        }

        private Vector3 Vector(string x, string y, string z) => new(Finite(x), Finite(y), Finite(z));

        private string Text(string name) =>
            element.Attribute(name)?.Value ?? throw new FormatException($"the \"{SaveFile.Instance}\" with \"{SaveFile.Id}\" {id} has no \"{name}\"");

        private string What(string name) => $"\"{name}\" of the \"{SaveFile.Instance}\" with \"{SaveFile.Id}\" {id}";
    }
}
