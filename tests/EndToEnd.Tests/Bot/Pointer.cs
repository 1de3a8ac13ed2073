using System.Collections;
using System.Numerics;
using Vorla.Engine.Input;
using Vorla.Engine.UI;

namespace Vorla.EndToEnd.Tests.Bot;

/// <summary>
/// Working the interface as a player does: with a pointer, moving the mouse onto a control and clicking it; on a
/// gamepad, moving the focus with the d-pad toward the control and pressing it.
/// </summary>
internal sealed class Pointer(PlayBot bot)
{
    private Perception See => bot.See;
    private ScriptedInput Device => (ScriptedInput)See.World.Input.Device;

    /// <summary>Waits for the control named <paramref name="name"/> to be there to press, and presses it.</summary>
    public IEnumerator Press(string name, float seconds = 20f)
    {
        bot.Doing = $"pressing '{name}'";
        Button? button = null;
        yield return bot.WaitUntil(() => (button = See.ButtonNamed(name)) is not null, seconds, $"the control '{name}'");
        // a control off the screen's edge (a long row of items) is reached by the focus keys instead
        if (bot.Hands.Points && OnScreen(button!)) yield return Click(button!);
        else yield return Focus(button!);
    }

    private bool OnScreen(Button button)
    {
        var c = Perception.Centre(button);
        return c.X > 2 && c.Y > 2 && c.X < See.World.Platform.ScreenWidth - 2 && c.Y < See.World.Platform.ScreenHeight - 2;
    }

    private IEnumerator Click(Button button)
    {
        if (See.World.Input.IsMouseCaptured && See.Game is not null && !See.DialogOpen)
        {
            // the captured mouse turns the view; Tab frees it for the on-screen controls
            Device.Tap(Key.Tab);
            yield return null;
            yield return null;
        }
        Device.SetMousePosition(Perception.Centre(button));
        yield return null;
        Device.PressMouse();
        yield return null;
        Device.ReleaseMouse();
        yield return null;
        yield return null;
    }

    private IEnumerator Focus(Button button)
    {
        for (var nudge = 0; nudge < 24; nudge++)
        {
            var focused = See.Focused;
            if (focused == button)
            {
                bot.Hands.Press(Act.Confirm);
                yield return null;
                yield return null;
                yield break;
            }
            var d = focused is null ? new Vector2(0f, -1f) : Perception.Centre(button) - Perception.Centre(focused);
            bot.Hands.Nudge(d);
            yield return null;
            yield return null;
        }
        throw new BotStuckException($"the d-pad did not bring the focus to '{button.Name}' (it stays on '{See.Focused?.Name}'); {See.Situation()}");
    }
}
