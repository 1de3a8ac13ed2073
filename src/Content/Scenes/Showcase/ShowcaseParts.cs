using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;

namespace Vorla.Content.Scenes.Showcase;

/// <summary>The pieces of the built Showcase that additions attach to.</summary>
public sealed record ShowcaseParts(
    Scene Scene,
    Transform Room,
    Transform Player,
    Camera Camera,
    Camera ItemCamera,
    Light Torch,
    Canvas Canvas,
    RectTransform Panel);
