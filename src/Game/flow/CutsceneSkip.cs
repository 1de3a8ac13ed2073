using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Timeline;

namespace Vorla.Game.Flow;

/// <summary>
/// Lets the player skip a cutscene with any key or pad button, a click or a tap, or the back key: the timeline jumps to its end and
/// stops there, so everything its stop does runs as after watching it. Only a fresh press counts, so a held key or the
/// press that started the cutscene does not skip it. While it plays it holds the keys back from the game's buttons
/// (<see cref="InputSystem.HeldByCutscene"/>): the press that skips does nothing else.
/// </summary>
public sealed class CutsceneSkip : Behaviour
{
    public TimelinePlayer director = null!;

    private int touches;

    protected override void OnEnable()
    {
        touches = Input.TouchCount;
        Input.System.HeldByCutscene = director.IsPlaying;
    }

    protected override void OnDisable() => Input.System.HeldByCutscene = false;

    protected override void Update()
    {
        var tapped = Input.TouchCount > touches;
        touches = Input.TouchCount;
        if (director.IsPlaying && (Input.AnyKeyDown || Input.AnyGamepadButtonDown || Input.BackPressed || Input.GetMouseButtonDown(0) || tapped)) director.Skip();
        Input.System.HeldByCutscene = director.IsPlaying;
    }
}
