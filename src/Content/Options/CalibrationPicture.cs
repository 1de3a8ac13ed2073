using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;

namespace Vorla.Content.Options;

/// <summary>
/// The brightness picture: a mark as dark as the house's darkest detail on pure black, drawn through the same curve
/// the renderer gives the world, so it shows exactly as dark a corner of the house will; beside it a brighter
/// mark that should stay plainly seen. The player turns the brightness until the dark mark is barely visible.
/// </summary>
public sealed class CalibrationPicture : Behaviour
{
    /// <summary>The dark mark's level before the curve: at the default 1 it is 8 of 255, lost on most screens.</summary>
    public const float MarkLevel = 0.03f;

    /// <summary>The reference mark's level: a shadow the player must always tell from black.</summary>
    public const float ReferenceLevel = 0.16f;

    public Image Mark { get; init; } = null!;
    public Image Reference { get; init; } = null!;

    protected override void OnEnable() => Paint();

    protected override void LateUpdate() => Paint();

    private void Paint()
    {
        var rendering = World.Rendering;
        Mark.Color = rendering.Graded(new Color(MarkLevel, MarkLevel, MarkLevel));
        Reference.Color = rendering.Graded(new Color(ReferenceLevel, ReferenceLevel, ReferenceLevel));
    }
}
