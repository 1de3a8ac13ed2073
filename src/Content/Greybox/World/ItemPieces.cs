using System.Numerics;
using Vorla.Content.Sounds;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Game.Enemies;
using Vorla.Game.Persistence;
using Vorla.Game.Player;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// The greybox's items: each a single mesh object (so the held item is wholly on the item layer) with a box collider,
/// a physics body, the highlight, an <see cref="Item"/>; panel items also carry the enemy noise and, when they are
/// story items, their save identity.
/// </summary>
public static class ItemPieces
{
    /// <summary>The catalogue: record i has item ID i; hand 1 holds the long tools.</summary>
    public static readonly (string Name, int HandPos, bool Panel)[] Catalogue =
    [
        (WorldNames.RustyKey, 0, true),
        (WorldNames.TinCup, 0, false),
        (WorldNames.BoltCutter, 1, true),
        (WorldNames.KitchenKnife, 1, true),
        (WorldNames.BrassKey, 0, false),
    ];

    public const int RustyKeyID = 0;
    public const int TinCupID = 1;
    public const int BoltCutterID = 2;
    public const int KitchenKnifeID = 3;
    public const int BrassKeyID = 4;

    internal static Item Build(Scene scene, Transform? parent, int itemID, Vector3 position, Vector3 euler, Mesh mesh, Vector3 size, Material material,
        int? identity = null, bool kinematic = false)
    {
        var (name, _, panel) = Catalogue[itemID];
        return Build(scene, parent, itemID, name, panel, position, euler, mesh, size, material, identity, kinematic);
    }

    /// <summary>An item of any catalogue: <paramref name="name"/> is its record's name, <paramref name="panel"/> whether it has a panel button.</summary>
    internal static Item Build(Scene scene, Transform? parent, int itemID, string name, bool panel, Vector3 position, Vector3 euler, Mesh mesh, Vector3 size,
        Material material, int? identity = null, bool kinematic = false)
    {
        var go = Parts.Empty(scene, name, parent, position, euler);
        Parts.Interactive(go, name);
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        go.AddComponent(new BoxCollider { Size = size });
        go.AddComponent(new Rigidbody { Mass = 0.3f, IsKinematic = kinematic });
        AimTarget.Add(go, size);
        var item = go.AddComponent(new Item { itemID = itemID, itemName = name + " State", adInInventory = panel, pickupSound = SoundLibrary.PickUp });
        if (panel) go.AddComponent<EnemyCall>();
        if (identity is { } id) go.AddComponent(new ObjectSaveID { objectID = id, objectType = ObjectType.item });
        return item;
    }

    internal static Item RustyKey(Scene scene, WorldMaterials m, Vector3 at) =>
        Build(scene, null, RustyKeyID, at + new Vector3(0, 0.01f, 0), new Vector3(0, 30, 0), ItemMeshes.Key(), new Vector3(0.05f, 0.02f, 0.15f), m.Rust, identity: 0);

    internal static Item TinCup(Scene scene, WorldMaterials m, Vector3 at) =>
        Build(scene, null, TinCupID, at + new Vector3(0, 0.06f, 0), Vector3.Zero, ItemMeshes.Cup(), new Vector3(0.1f, 0.11f, 0.09f), m.Tin);

    internal static Item BoltCutter(Scene scene, WorldMaterials m, Vector3 at) =>
        Build(scene, null, BoltCutterID, at + new Vector3(0, 0.02f, 0), new Vector3(0, -20, 0), ItemMeshes.BoltCutter(), new Vector3(0.09f, 0.035f, 0.5f), m.Red, identity: 5);

    internal static Item KitchenKnife(Scene scene, WorldMaterials m, Vector3 at) =>
        Build(scene, null, KitchenKnifeID, at + new Vector3(0, 0.02f, 0), new Vector3(0, 70, 0), ItemMeshes.Knife(), new Vector3(0.03f, 0.036f, 0.3f), m.Steel, identity: 1);

    /// <summary>The brass key a dead body holds: kinematic until the body lets it go.</summary>
    internal static Item BrassKey(Scene scene, WorldMaterials m, Transform body, Vector3 local) =>
        Build(scene, body, BrassKeyID, local, new Vector3(0, 0, 80), ItemMeshes.Key(), new Vector3(0.05f, 0.02f, 0.15f), m.Brass, kinematic: true);
}
