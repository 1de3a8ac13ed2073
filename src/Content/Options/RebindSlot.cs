/*
 * Shows one binding as a button with a label and hands its click to the shared RebindCapture,
 * which listens for the key. RebindCapture refreshes the slot when waiting begins and again when
 * it ends, so the label follows Capture.Waiting.
 */
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Options;

namespace Vorla.Content.Options;

/// <summary>One binding slot on the keys page: an action's first or second key (<see cref="Slot"/> 0, 1) or its pad button (<see cref="PadSlot"/>).</summary>
public sealed class RebindSlot : Behaviour
{
    /// <summary>
    /// One past the last key index, so it never equals a key slot's number.
    /// </summary>
    public const int PadSlot = Rebinding.KeySlots;

    public string Action { get; init; } = "";
    public int Slot { get; init; }
    public Button Button { get; init; } = null!;
    public Text Label { get; init; } = null!;
    public RebindCapture Capture { get; init; } = null!;

    public bool IsPad => Slot == PadSlot;

    protected override void Awake() => Button.OnClick.AddListener(() => Capture.Begin(this));

    /// <summary>
    /// Rereads the binding on every showing, since it may have changed while hidden.
    /// </summary>
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (Capture.Waiting == this) { Label.Value = IsPad ? OptionsTexts.PressPad : OptionsTexts.PressKey; return; }
        Label.Value = IsPad
            ? Rebinding.PadFor(Action) is { } b ? OptionsTexts.PadButton(b.ToString()) : OptionsTexts.Unbound
            : Rebinding.KeyAt(Action, Slot) is { } k ? KeyBindings.KeyName(k) : OptionsTexts.Unbound;
    }
}
