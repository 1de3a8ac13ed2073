using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Options;

namespace Vorla.Content.Options;

/// <summary>
/// The keys page's listening state. A slot pressed waits for the next key (or pad button, for the pad slot) and binds
/// it: Escape cancels, Delete or Backspace clears a key slot, a click anywhere cancels. While it waits the screen's
/// navigator is off, so the key pressed moves no focus and closes nothing. The line under the slots says what a
/// binding took from another action, or why it was refused.
/// </summary>
public sealed class RebindCapture : Behaviour
{
    public UiNavigator Navigator { get; set; } = null!;
    public Text Message { get; set; } = null!;
    public List<RebindSlot> Slots { get; } = [];

    public RebindSlot? Waiting { get; private set; }
    private long startedFrame;

    public void Begin(RebindSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        Waiting = slot;
        startedFrame = Time.FrameCount;
        Navigator.Enabled = false;
        Message.Value = OptionsTexts.KeysHelp;
        slot.Refresh();
    }

    /// <summary>Every action back to the shipped keys and pad buttons.</summary>
    public void ResetAll()
    {
        Rebinding.ResetAll();
        End(OptionsTexts.KeysReset);
    }

    protected override void OnDisable()
    {
        if (Waiting is not null) End("");
    }

    protected override void Update()
    {
        if (Waiting is not { } slot || Time.FrameCount == startedFrame) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetMouseButtonDown(0)) { End(""); return; }
        if (slot.IsPad)
        {
            foreach (var b in Enum.GetValues<GamepadButton>())
                if (b != GamepadButton.None && Input.GetGamepadButtonDown(b)) { End(Said(Rebinding.BindPad(slot.Action, b), OptionsTexts.PadButton(b.ToString()))); return; }
            return;
        }
        if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace))
        {
            var cleared = Rebinding.ClearKey(slot.Action, slot.Slot);
            End(cleared.Done ? "" : OptionsTexts.KeepOneKey);
            return;
        }
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None && Input.GetKeyDown(k)) { End(Said(Rebinding.BindKey(slot.Action, slot.Slot, k), KeyBindings.KeyName(k))); return; }
    }

    private static string Said(BindResult r, string name) => r switch
    {
        { Refused: "window" } => OptionsTexts.WindowKey,
        { Refused: not null, Other: { } of } => OptionsTexts.OnlyKey(name, of),
        { HadConflict: true } => OptionsTexts.Taken(name, r.Other!, r.GivenToOther is { } g ? PadOrKey(g) : null),
        _ => "",
    };

    private static string PadOrKey(string name) => Enum.TryParse<GamepadButton>(name, out _) ? OptionsTexts.PadButton(name) : name;

    private void End(string message)
    {
        Waiting = null;
        Navigator.Enabled = true;
        Message.Value = message;
        foreach (var s in Slots) s.Refresh();
    }
}
