namespace Vorla.Content.House.Data;

/// <summary>
/// One record of the item catalogue: its place in the list is the item ID. <see cref="Mesh"/> names one of the item
/// meshes; <see cref="Hand"/> is the hand position that holds it; panel items have a button in the collected-items panel.
/// </summary>
public sealed record CatalogueItem(string Name, string Mesh, int Hand = 0, bool Panel = true);
