/*
 * Draws the frame rate as immediate-mode text, worked out afresh from the unscaled frame time on
 * each OnGUI call.
 */
using System.Globalization;
using Vorla.Engine;
using Vorla.Engine.UI;

namespace Vorla.Content.Scenes.Showcase;

/// <summary>An immediate-mode label in the top-left corner with the frame rate.</summary>
internal sealed class ShowcaseGuiLabel : Behaviour, IGuiHandler
{
    private static readonly GuiStyle Style = new() { FontSize = 16, Color = new Engine.Rendering.Color(0.7f, 0.9f, 0.7f) };

    public void OnGUI(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var dt = Time.UnscaledDeltaTime;
        // A zero frame time shows 0 instead of dividing by zero; 0.0167 s gives 59.9, shown as 60.
        var fps = dt > 0 ? MathF.Round(1f / dt) : 0;
        gui.Label(new Rect(5, 40, 200, 25), "FPS :" + fps.ToString(CultureInfo.InvariantCulture), Style);
    }
}
