using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Timeline;

namespace Vorla.Game.Flow;

/// <summary>
/// Lets the player skip a cutscene with any key, a click or a tap, or the back key: the timeline jumps to its end and
/// stops there, so everything its stop does runs as after watching it. Only a fresh press counts, so a held key or the
/// press that started the cutscene does not skip it.
/// </summary>
public sealed class CutsceneSkip : Behaviour
{
    public TimelinePlayer director = null!;

    private int touches;

    protected override void OnEnable() => touches = Input.TouchCount;

    protected override void Update()
    {
        var tapped = Input.TouchCount > touches;
        touches = Input.TouchCount;
        if (!director.IsPlaying) return;
        if (Input.AnyKeyDown || Input.BackPressed || Input.GetMouseButtonDown(0) || tapped) director.Skip();
    }
}
