/*
 * Supplies the materials that world pieces such as the puzzle tray are drawn with, some a plain
 * colour and some with a generated texture over it. The initialisers run when the object is
 * constructed, so a new set also makes the textures its user never reads. Each property then
 * returns that same instance, and changing a material changes every mesh of the build that wears
 * it.
 */
using Vorla.Engine.Rendering;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>The surfaces of the world pieces; one set per build so scenes do not share mutable materials.</summary>
internal sealed class WorldMaterials
{
    /// <summary>
    /// The puzzle's lid wears this wood against a compartment box in DarkWood, so bringing the two
    /// colours close would make the lid hard to make out.
    /// </summary>
    public Material Wood { get; } = new(new Color(0.42f, 0.29f, 0.19f), Texture2D.Boards(new Color(0.47f, 0.32f, 0.21f), new Color(0.22f, 0.14f, 0.09f), rows: 3, seed: 21)) { Name = "door wood" };
    public Material DarkWood { get; } = new(new Color(0.3f, 0.2f, 0.13f), Texture2D.Boards(new Color(0.33f, 0.22f, 0.14f), new Color(0.15f, 0.1f, 0.07f), rows: 4, seed: 22)) { Name = "dark wood" };
    public Material Iron { get; } = new(new Color(0.32f, 0.32f, 0.34f)) { Name = "iron" };
    public Material Rust { get; } = new(new Color(0.5f, 0.27f, 0.14f), Texture2D.Noise(new Color(0.35f, 0.17f, 0.08f), new Color(0.6f, 0.35f, 0.2f), seed: 23)) { Name = "rust" };
    public Material Brass { get; } = new(new Color(0.78f, 0.62f, 0.28f)) { Name = "brass" };
    public Material Steel { get; } = new(new Color(0.62f, 0.64f, 0.68f)) { Name = "steel" };
    public Material Red { get; } = new(new Color(0.55f, 0.1f, 0.08f)) { Name = "red grip" };
    public Material Tin { get; } = new(new Color(0.55f, 0.56f, 0.55f)) { Name = "tin" };
    public Material Cloth { get; } = new(new Color(0.3f, 0.26f, 0.22f)) { Name = "old cloth" };
    public Material Blanket { get; } = new(new Color(0.32f, 0.12f, 0.12f), Texture2D.Checker(new Color(0.28f, 0.1f, 0.1f), new Color(0.36f, 0.15f, 0.13f), 64, 6)) { Name = "blanket" };
    public Material Linen { get; } = new(new Color(0.68f, 0.64f, 0.58f)) { Name = "linen" };
    public Material Skin { get; } = new(new Color(0.55f, 0.55f, 0.5f)) { Name = "grey skin" };
    public Material Rope { get; } = new(new Color(0.5f, 0.42f, 0.28f)) { Name = "rope" };
    public Material Canvas { get; } = new(new Color(0.25f, 0.22f, 0.3f), Texture2D.Noise(new Color(0.18f, 0.14f, 0.22f), new Color(0.4f, 0.3f, 0.35f), seed: 24)) { Name = "painting" };
    /// <summary>
    /// The one surface here with an emission colour, a dim red at half the base red (0.25 against
    /// 0.5).
    /// </summary>
    public Material Writing { get; } = new(new Color(0.5f, 0.05f, 0.04f)) { Name = "writing", EmissionColor = new Color(0.25f, 0.02f, 0.02f) };
}
