using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Greybox;

/// <summary>
/// The greybox house: a bedroom where the player wakes, a hall with a low beam that can only be passed crouched,
/// and a tall storage room with a ramp up to a balcony 3 m above the floor to fall from. Walls, floors, ceilings and
/// furniture are static colliders; floors are walkable for the enemy. Mostly dark, with three dim lamps.
/// </summary>
public sealed class GreyboxHouse
{
    /// <summary>Height of the balcony floor above the storage floor.</summary>
    public const float DropHeight = 3f;

    /// <summary>Height of the underside of the hall's low beam; a standing player does not fit under it.</summary>
    public const float LowBeamUnderside = 1.35f;

    private const float Wall = 0.2f, RoomHeight = 2.6f, StorageHeight = 5.2f;

    private readonly Scene scene;
    private readonly GreyboxMaterials materials;

    private GreyboxHouse(Scene scene, GreyboxMaterials materials, Transform root)
    {
        this.scene = scene;
        this.materials = materials;
        Root = root;
    }

    public Transform Root { get; }

    /// <summary>Where the player wakes: in the bedroom, facing the hall.</summary>
    public Transform PlayerSpawn { get; private set; } = null!;

    /// <summary>Where the tutorial puts the player: in the hall, facing the low beam.</summary>
    public Transform TutorialSpawn { get; private set; } = null!;

    /// <summary>Where the enemy starts: in the storage room, below the balcony.</summary>
    public Transform EnemySpawn { get; private set; } = null!;

    /// <summary>Named spots in each room (for items, hiding places and patrol waypoints).</summary>
    public IReadOnlyDictionary<string, Vector3> Spots { get; private set; } = new Dictionary<string, Vector3>();

    public static GreyboxHouse Build(Scene scene, GreyboxMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var house = new GreyboxHouse(scene, materials, scene.CreateObject("House").Transform);
        house.BuildBedroom();
        house.BuildHall();
        house.BuildStorage();
        house.PlaceSpawnPoints();
        return house;
    }

    private void BuildBedroom()
    {
        var room = Group("Bedroom");
        Floor(room, new Vector3(0, 0, 0), new Vector2(6, 6));
        Ceiling(room, new Vector3(0, RoomHeight, 0), new Vector2(6, 6));
        WallX(room, "Bedroom South Wall", -3f, 0f, 6f, RoomHeight);
        WallZ(room, "Bedroom West Wall", -3f, 0f, 6f, RoomHeight);
        WallZ(room, "Bedroom East Wall", 3f, 0f, 6f, RoomHeight);
        WallWithDoorway(room, "Bedroom North Wall", z: 3f, xMin: -3f, xMax: 3f, doorX: 0f, doorWidth: 1.2f, RoomHeight);
        var bed = Group("Bed", room);
        Block(bed, "Bed Frame", new Vector3(-2.2f, 0.25f, -1.6f), new Vector3(1.1f, 0.5f, 2.1f), materials.Wood);
        Block(bed, "Mattress", new Vector3(-2.2f, 0.57f, -1.6f), new Vector3(1.0f, 0.14f, 2.0f), materials.Ceiling);
        Block(room, "Wardrobe", new Vector3(2.4f, 1.0f, -2.2f), new Vector3(1.0f, 2.0f, 0.6f), materials.Wood);
        Lamp(room, "Bedroom Lamp", new Vector3(2.4f, 0.9f, 2.4f), new Color(1f, 0.62f, 0.32f), 0.8f, 4f);
    }

    private void BuildHall()
    {
        var room = Group("Hall");
        Floor(room, new Vector3(0, 0, 7), new Vector2(6, 8));
        Ceiling(room, new Vector3(0, RoomHeight, 7), new Vector2(6, 8));
        WallZ(room, "Hall West Wall", -3f, 7f, 8f, RoomHeight);
        WallX(room, "Hall North Wall", 11f, 0f, 6f, RoomHeight);
        // The east wall opens into the storage room between z 8.4 and 9.8.
        WallZ(room, "Hall East Wall South", 3f, 5.7f, 5.4f, RoomHeight);
        WallZ(room, "Hall East Wall North", 3f, 10.4f, 1.2f, RoomHeight);
        Block(room, "Hall East Lintel", new Vector3(3f, 2.35f, 9.1f), new Vector3(Wall, 0.5f, 1.4f), materials.Wall);
        // The low beam: a soffit across the whole hall from z 6 to 8.
        Block(room, "Low Beam", new Vector3(0f, (LowBeamUnderside + RoomHeight) / 2f, 7f), new Vector3(6f, RoomHeight - LowBeamUnderside, 2f), materials.Beam);
        Block(room, "Hall Table", new Vector3(-2.3f, 0.4f, 9.8f), new Vector3(0.9f, 0.8f, 1.6f), materials.Wood);
        Lamp(room, "Hall Lamp", new Vector3(-2.3f, 0.95f, 10.3f), new Color(1f, 0.7f, 0.4f), 0.6f, 3.5f);
    }

    private void BuildStorage()
    {
        var room = Group("Storage");
        Floor(room, new Vector3(7, 0, 7), new Vector2(8, 8));
        Ceiling(room, new Vector3(7, StorageHeight, 7), new Vector2(8, 8));
        WallX(room, "Storage South Wall", 3f, 7f, 8f, StorageHeight);
        WallX(room, "Storage North Wall", 11f, 7f, 8f, StorageHeight);
        WallZ(room, "Storage East Wall", 11f, 7f, 8f, StorageHeight);
        // Above the hall's ceiling the shared wall goes on up.
        Block(room, "Storage West Wall Upper", new Vector3(3f, (RoomHeight + StorageHeight) / 2f, 7f), new Vector3(Wall, StorageHeight - RoomHeight, 8f), materials.Wall);

        // The ramp climbs along the south wall from x 3.6 to 8.8 (about 30 degrees), onto the balcony along the east wall.
        const float rampStart = 3.6f, rampEnd = 8.8f;
        var run = rampEnd - rampStart;
        var length = MathF.Sqrt(run * run + DropHeight * DropHeight);
        var angle = MathF.Atan2(DropHeight, run) * Rotations.Rad2Deg;
        var ramp = Block(room, "Ramp", new Vector3((rampStart + rampEnd) / 2f, DropHeight / 2f - 0.1f, 3.85f), new Vector3(length, 0.2f, 1.3f), materials.Wood);
        ramp.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        Block(room, "Balcony", new Vector3(9.9f, DropHeight - 0.1f, 7f), new Vector3(2.2f, 0.2f, 8f), materials.Wood).GameObject.AddComponent(new NavSurface());
        Block(room, "Balcony Post", new Vector3(8.85f, (DropHeight - 0.2f) / 2f, 10.8f), new Vector3(0.15f, DropHeight - 0.2f, 0.15f), materials.Beam);
        Block(room, "Crates", new Vector3(5f, 0.5f, 9.8f), new Vector3(1.6f, 1f, 1.2f), materials.Wood);
        Lamp(room, "Storage Lamp", new Vector3(10.3f, DropHeight + 0.5f, 10.3f), new Color(0.8f, 0.85f, 1f), 0.7f, 6f);
    }

    private void PlaceSpawnPoints()
    {
        var spawns = Group("Spawn Points");
        PlayerSpawn = Point(spawns, "Player Spawn", new Vector3(0.4f, PlayerRig.StandingCentre, -1.2f), yaw: 0f);
        TutorialSpawn = Point(spawns, "Tutorial Spawn", new Vector3(0f, PlayerRig.StandingCentre, 4.2f), yaw: 0f);
        EnemySpawn = Point(spawns, "Enemy Spawn", new Vector3(6.5f, 0f, 8f), yaw: -90f);
        Spots = new Dictionary<string, Vector3>
        {
            ["Bedroom Bed"] = new(-2.2f, 0f, -1.6f),
            ["Bedroom Corner"] = new(2.2f, 0f, 2.2f),
            ["Hall Table"] = new(-2.3f, 0.8f, 9.8f),
            ["Hall Middle"] = new(0f, 0f, 9.5f),
            ["Hall South"] = new(0f, 0f, 4.3f),
            ["Storage Floor"] = new(6.5f, 0f, 8f),
            ["Storage Crates"] = new(5f, 1f, 9.8f),
            ["Balcony"] = new(9.9f, DropHeight, 9f),
        };
    }

    private Transform Group(string name, Transform? parent = null) => scene.CreateObject(name, parent ?? Root).Transform;

    private static Transform Point(Transform parent, string name, Vector3 position, float yaw)
    {
        var t = parent.Scene.CreateObject(name, parent).Transform;
        t.Position = position;
        t.EulerAngles = new Vector3(0, yaw, 0);
        return t;
    }

    /// <summary>A solid, drawn box on the obstacle layer.</summary>
    private MeshRenderer Block(Transform parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = Layers.Obstacle;
        go.Transform.LocalPosition = centre;
        go.AddComponent(new BoxCollider { Size = size });
        return go.AddComponent(new MeshRenderer { Mesh = Mesh.Box(size), Material = material });
    }

    private void Floor(Transform room, Vector3 centre, Vector2 size)
    {
        var floor = Block(room, room.Name + " Floor", centre - new Vector3(0, 0.1f, 0), new Vector3(size.X, 0.2f, size.Y), materials.Floor);
        floor.GameObject.Layer = Layers.Default;
        floor.GameObject.AddComponent(new NavSurface());
    }

    private void Ceiling(Transform room, Vector3 centre, Vector2 size) =>
        Block(room, room.Name + " Ceiling", centre + new Vector3(0, 0.1f, 0), new Vector3(size.X, 0.2f, size.Y), materials.Ceiling);

    /// <summary>A wall across x (its face along x) at <paramref name="z"/>.</summary>
    private void WallX(Transform room, string name, float z, float centreX, float width, float height) =>
        Block(room, name, new Vector3(centreX, height / 2f, z), new Vector3(width + Wall, height, Wall), materials.Wall);

    /// <summary>A wall along z at <paramref name="x"/>.</summary>
    private void WallZ(Transform room, string name, float x, float centreZ, float depth, float height) =>
        Block(room, name, new Vector3(x, height / 2f, centreZ), new Vector3(Wall, height, depth), materials.Wall);

    private void WallWithDoorway(Transform room, string name, float z, float xMin, float xMax, float doorX, float doorWidth, float height)
    {
        var left = doorX - doorWidth / 2f - xMin;
        var right = xMax - (doorX + doorWidth / 2f);
        Block(room, name + " Left", new Vector3(xMin + left / 2f, height / 2f, z), new Vector3(left, height, Wall), materials.Wall);
        Block(room, name + " Right", new Vector3(xMax - right / 2f, height / 2f, z), new Vector3(right, height, Wall), materials.Wall);
        Block(room, name + " Lintel", new Vector3(doorX, height - 0.25f, z), new Vector3(doorWidth, 0.5f, Wall), materials.Wall);
    }

    private void Lamp(Transform room, string name, Vector3 position, Color color, float intensity, float range)
    {
        var go = scene.CreateObject(name, room);
        go.Transform.LocalPosition = position;
        go.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(0.07f, 10, 8), Material = materials.LampGlow });
        go.AddComponent(new Light { Kind = LightKind.Point, Color = color, Intensity = intensity, Range = range });
    }
}
