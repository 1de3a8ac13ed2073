using Vorla.Engine;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Scenes.Showcase;

/// <summary>The room's objects the panel works on.</summary>
public sealed record ShowcaseRoomParts(Transform Root, Outline HighlightedBox, MeshRenderer Figure, IReadOnlyList<Material> FigureLooks);
