using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Player;

namespace Vorla.Content.Greybox.Hud;

/// <summary>
/// The desktop's interaction prompt: while the on-screen controls are away it names the key with what it does
/// ("E  Open Bedroom Door"; hidden, "Space  Leave Bed") in place of the touch HUD's plain label, which it hides.
/// The keys are the ones bound to "Interact" and "Unhide".
/// </summary>
public sealed class InteractionPrompt : Behaviour
{
    public Interact Interact { get; init; } = null!;
    public PlayerController Player { get; init; } = null!;

    /// <summary>The touch HUD's label panel (the interaction component shows it while something is aimed at).</summary>
    public CanvasGroup LabelGroup { get; init; } = null!;

    public GameObject Panel { get; init; } = null!;
    public Text Text { get; init; } = null!;

    protected override void LateUpdate()
    {
        var desktop = !World.TouchControls.ShowOnScreen;
        LabelGroup.Alpha = desktop ? 0f : 1f;
        var line = desktop ? Line() : null;
        Panel.SetActive(line is not null);
        if (line is not null) Text.Value = line;
    }

    private string? Line()
    {
        if (!Player.GameObject.ActiveInHierarchy || Player.locked) return null;
        if (Player.hidePlace is { } place) return $"{KeyName("Unhide")}  {HudTexts.VerbLeave} {place.Name}";
        if (Interact.Target is not { } target) return null;
        return $"{KeyName("Interact")}  {InteractionVerb.For(target)} {target.Name}";
    }

    private string KeyName(string button)
    {
        var keys = World.Input.Bindings.KeysFor(button);
        return keys.Count > 0 ? KeyBindings.KeyName(keys[0]) : button;
    }
}
