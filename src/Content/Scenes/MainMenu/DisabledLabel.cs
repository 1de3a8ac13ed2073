using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>Fades a button's label while the button cannot be pressed, so a disabled control reads as one.</summary>
public sealed class DisabledLabel : Behaviour
{
    public Button Button { get; set; } = null!;
    public Text Label { get; set; } = null!;
    public Color Shown { get; set; }

    protected override void LateUpdate() => Label.Color = Button.IsInteractable() ? Shown : Shown with { A = Shown.A * 0.3f };
}
