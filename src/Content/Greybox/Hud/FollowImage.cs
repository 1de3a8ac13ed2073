using Vorla.Engine;
using Vorla.Engine.UI;

namespace Vorla.Content.Greybox.Hud;

/// <summary>Shows a label exactly while the image it belongs to is enabled (the controller shows images by enabling them).</summary>
public sealed class FollowImage : Behaviour
{
    public Image Image { get; init; } = null!;
    public Graphic Label { get; init; } = null!;

    protected override void LateUpdate() => Label.Enabled = Image.Enabled;
}
