/*
 * Creates the house's materials once per instance, so all surfaces given the same instance share
 * the same Material objects, and a change to one shows on each of them. Patterned surfaces pass a
 * fixed seed to the texture generator, the plain ones have a colour alone. The lamp is unlit, so
 * dark rooms do not dim it.
 */
using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Greybox;

/// <summary>The few surfaces of the greybox house: planks, plaster, dark wood, and the lamps' glow.</summary>
public sealed class GreyboxMaterials
{
    public Material Floor { get; } = new(new Color(0.5f, 0.4f, 0.3f), Texture2D.Boards(new Color(0.55f, 0.42f, 0.3f), new Color(0.2f, 0.14f, 0.1f), seed: 7))
        { Name = "planks", TextureScale = new Vector2(4, 4) };

    public Material Wall { get; } = new(new Color(0.62f, 0.6f, 0.55f), Texture2D.Noise(new Color(0.5f, 0.48f, 0.45f), new Color(0.75f, 0.72f, 0.66f), seed: 11))
        { Name = "plaster", TextureScale = new Vector2(3, 1) };

    public Material Ceiling { get; } = new(new Color(0.4f, 0.39f, 0.37f)) { Name = "ceiling" };

    public Material Wood { get; } = new(new Color(0.4f, 0.27f, 0.18f), Texture2D.Boards(new Color(0.45f, 0.3f, 0.2f), new Color(0.22f, 0.14f, 0.09f), rows: 3, seed: 5))
        { Name = "dark wood" };

    public Material Beam { get; } = new(new Color(0.3f, 0.2f, 0.13f)) { Name = "beam" };

    public Material LampGlow { get; } = new(new Color(1f, 0.85f, 0.55f)) { Name = "lamp", Unlit = true };
}
