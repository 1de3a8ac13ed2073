using System.Numerics;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Content.House.Data;
using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Game.Enemies;
using Vorla.Game.Flow;
using Vorla.Game.Player;

namespace Vorla.Content.House.Pieces;

/// <summary>
/// The items of the house, built from their catalogue record: its mesh, its collider and material by the record's
/// mesh name. Loose items that are not kept in the panel land with a knock that calls Vorla.
/// </summary>
internal static class HouseItems
{
    private static (Mesh Mesh, Vector3 Size, Func<PieceContext, Material> Material) Look(string mesh) => mesh switch
    {
        "Key" => (ItemMeshes.Key(), new Vector3(0.05f, 0.02f, 0.15f), c => c.World.Brass),
        "RustyKey" => (ItemMeshes.Key(), new Vector3(0.05f, 0.02f, 0.15f), c => c.M.Rust),
        "Cup" => (ItemMeshes.Cup(), new Vector3(0.1f, 0.11f, 0.09f), c => c.World.Tin),
        "BoltCutter" => (ItemMeshes.BoltCutter(), new Vector3(0.09f, 0.035f, 0.5f), c => c.World.Red),
        "Knife" => (ItemMeshes.Knife(), new Vector3(0.03f, 0.036f, 0.3f), c => c.World.Steel),
        "Hammer" => (ItemMeshes.Hammer(), new Vector3(0.12f, 0.04f, 0.34f), c => c.M.Wood),
        "Letter" => (ItemMeshes.Letter(), new Vector3(0.2f, 0.02f, 0.14f), c => c.M.Paper),
        "Ring" => (ItemMeshes.Ring(), new Vector3(0.04f, 0.02f, 0.04f), c => c.World.Brass),
        "Plate" => (ItemMeshes.Plate(), new Vector3(0.24f, 0.03f, 0.24f), c => c.M.Porcelain),
        _ => throw new ArgumentException($"no item mesh named '{mesh}'", nameof(mesh)),
    };

    /// <summary>The catalogue item <paramref name="name"/> at <paramref name="local"/> under <paramref name="parent"/>, or null (with a fault) when the catalogue has none.</summary>
    public static Item? Build(PieceContext c, string name, Transform? parent, Vector3 local, float yaw, bool held, string culprit)
    {
        var id = c.Build.ItemId(name, culprit, held ? "Item" : "Placement", held ? "held" : "name");
        if (id < 0) return null;
        var record = c.Build.Data.Items[id];
        var (mesh, size, material) = Look(record.Mesh);
        var item = ItemPieces.Build(c.Scene, parent, id, record.Name, record.Panel, local, new Vector3(0, yaw, held ? 80 : 0), mesh, size, material(c), kinematic: held);
        if (!record.Panel)
        {
            item.GameObject.AddComponent<EnemyCall>();
            item.GameObject.AddComponent(new CollideEvent { collideSound = SoundLibrary.Impact });
        }
        if (c.Build.ItemObjects[id] is not null)
            c.Build.Faults.Add(new Lint.LintFault(name, "Item", "itemID", $"item ID {id} is placed twice"));
        c.Build.ItemObjects[id] = item.GameObject;
        c.Build.Named.TryAdd(name, item.GameObject);
        return item;
    }
}
