/*
 * Holds the materials that give the house its look, split into room surfaces reached by key and
 * prop materials reached by name. HouseLoader creates one set per build and hands the same
 * instance to the shell and to the context the pieces work from. For each slab or wall block the
 * shell uses a surface twice: the indexer supplies its material, and the static Tile supplies the
 * repeat length for the box mesh.
 */
using Vorla.Content.House.Data;
using Vorla.Engine.Rendering;

namespace Vorla.Content.House;

/// <summary>
/// The house's surfaces, one material for each <see cref="Surface"/> and the props' materials; one set per build so
/// scenes never share mutable materials. <see cref="Tile"/> gives how many metres one repeat of a surface covers.
/// </summary>
internal sealed class HouseMaterials
{
    /// <summary>
    /// Filled when the instance is created, so each build generates its own textures; the fixed
    /// seeds make them come out the same each time. A surface that a room uses needs an entry here.
    /// </summary>
    private readonly Dictionary<Surface, Material> surfaces = new()
    {
        [Surface.Boards] = new(new Color(0.62f, 0.5f, 0.38f), Texture2D.Boards(new Color(0.5f, 0.37f, 0.25f), new Color(0.16f, 0.11f, 0.07f), rows: 8, seed: 41)) { Name = "floor boards" },
        [Surface.DarkBoards] = new(new Color(0.5f, 0.4f, 0.32f), Texture2D.Boards(new Color(0.33f, 0.23f, 0.16f), new Color(0.1f, 0.07f, 0.05f), rows: 6, seed: 42)) { Name = "dark boards" },
        [Surface.Plaster] = new(new Color(0.75f, 0.72f, 0.66f), HouseTextures.Plaster(new Color(0.72f, 0.69f, 0.62f), new Color(0.5f, 0.47f, 0.42f), 43)) { Name = "plaster" },
        [Surface.Wallpaper] = new(new Color(0.8f, 0.72f, 0.62f), HouseTextures.Wallpaper(new Color(0.62f, 0.5f, 0.42f), new Color(0.42f, 0.22f, 0.2f), 44)) { Name = "red wallpaper" },
        [Surface.GreenWallpaper] = new(new Color(0.75f, 0.8f, 0.7f), HouseTextures.Wallpaper(new Color(0.42f, 0.5f, 0.4f), new Color(0.22f, 0.3f, 0.24f), 45)) { Name = "green wallpaper" },
        [Surface.Tiles] = new(new Color(0.85f, 0.86f, 0.84f), HouseTextures.Tiles(new Color(0.78f, 0.78f, 0.74f), new Color(0.3f, 0.36f, 0.4f), new Color(0.18f, 0.17f, 0.15f), 46)) { Name = "tiles" },
        [Surface.Stone] = new(new Color(0.7f, 0.7f, 0.68f), HouseTextures.Masonry(new Color(0.45f, 0.44f, 0.42f), new Color(0.2f, 0.2f, 0.19f), 47, rows: 5, rough: 0.4f)) { Name = "stone" },
        [Surface.Brick] = new(new Color(0.75f, 0.6f, 0.52f), HouseTextures.Masonry(new Color(0.5f, 0.26f, 0.18f), new Color(0.32f, 0.3f, 0.27f), 48)) { Name = "brick" },
        [Surface.Concrete] = new(new Color(0.6f, 0.6f, 0.58f), Texture2D.Noise(new Color(0.35f, 0.35f, 0.33f), new Color(0.55f, 0.54f, 0.5f), 128, 49, contrast: 1.3f)) { Name = "concrete" },
    };

    /// <summary>
    /// Throws KeyNotFoundException for a surface without an entry, whereas Tile falls back to a
    /// default length.
    /// </summary>
    public Material this[Surface surface] => surfaces[surface];

    /// <summary>
    /// Changing a length rescales the drawn pattern: brick has 8 courses per picture, so 1.6 m
    /// makes each 0.2 m high, and 8 tile cells over 1.2 m make 0.15 m tiles. Plaster and concrete
    /// take the default.
    /// </summary>
    public static float Tile(Surface surface) => surface switch
    {
        Surface.Tiles => 1.2f,
        Surface.Boards or Surface.DarkBoards => 2f,
        Surface.Wallpaper or Surface.GreenWallpaper => 1.1f,
        Surface.Brick or Surface.Stone => 1.6f,
        _ => 2.5f,
    };

    /// <summary>
    /// The prop materials are made once per instance, so objects that take one from the same set
    /// share it, and changing it at run time shows on all of them.
    /// </summary>
    public Material Wood { get; } = new(new Color(0.55f, 0.4f, 0.28f), Texture2D.Boards(new Color(0.45f, 0.3f, 0.2f), new Color(0.2f, 0.13f, 0.08f), rows: 3, seed: 51)) { Name = "furniture wood" };
    public Material DarkWood { get; } = new(new Color(0.42f, 0.3f, 0.22f), Texture2D.Boards(new Color(0.3f, 0.2f, 0.13f), new Color(0.12f, 0.08f, 0.05f), rows: 4, seed: 52)) { Name = "dark furniture wood" };
    public Material Cloth { get; } = new(new Color(0.7f, 0.62f, 0.58f), HouseTextures.Cloth(new Color(0.36f, 0.16f, 0.15f), new Color(0.28f, 0.12f, 0.12f), 53)) { Name = "upholstery" };
    public Material Linen { get; } = new(new Color(0.78f, 0.75f, 0.7f), HouseTextures.Cloth(new Color(0.7f, 0.68f, 0.62f), new Color(0.62f, 0.6f, 0.55f), 54)) { Name = "stained linen" };
    public Material Rust { get; } = new(new Color(0.9f, 0.85f, 0.8f), HouseTextures.Rust(55)) { Name = "rust" };
    /// <summary>
    /// Plain colour without a texture, as are the materials after it.
    /// </summary>
    public Material Porcelain { get; } = new(new Color(0.82f, 0.82f, 0.78f)) { Name = "porcelain" };
    public Material Iron { get; } = new(new Color(0.25f, 0.25f, 0.27f)) { Name = "iron" };
    public Material Glass { get; } = new(new Color(0.2f, 0.25f, 0.28f)) { Name = "dark glass" };
    public Material Paper { get; } = new(new Color(0.7f, 0.66f, 0.55f)) { Name = "old paper" };
    public Material Blood { get; } = new(new Color(0.3f, 0.03f, 0.02f)) { Name = "dried blood" };
    /// <summary>
    /// Unlit keeps its full colour in the scene's very dim ambient light.
    /// </summary>
    public Material LampGlow { get; } = new(new Color(1f, 0.8f, 0.5f)) { Name = "lamp glow", Unlit = true };
    public Material Night { get; } = new(new Color(0.03f, 0.04f, 0.07f)) { Name = "night", Unlit = true };
}
