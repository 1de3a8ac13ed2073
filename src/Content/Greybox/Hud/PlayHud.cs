using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Player;

namespace Vorla.Content.Greybox.Hud;

/// <summary>
/// The parts of the HUD that belong to play (controls, crosshair, prompt, objective, days left, help): shown only
/// while the player is free. Held — caught, on the days-left screen, waking up — away, or watching a cutscene, the view is
/// the player's alone. Each part gets a canvas group of its own, so the game's own groups and flags stay its own.
/// </summary>
public sealed class PlayHud : Behaviour
{
    public PlayerController Player { get; init; } = null!;
    public IReadOnlyList<GameObject> Parts { get; init; } = [];

    private readonly List<CanvasGroup> groups = new();

    protected override void Awake()
    {
        foreach (var part in Parts) groups.Add(part.AddComponent(new CanvasGroup()));
    }

    protected override void LateUpdate()
    {
        var show = Player.GameObject.ActiveInHierarchy && !Player.locked && !World.Input.HeldByCutscene;
        foreach (var g in groups)
        {
            g.Alpha = show ? 1f : 0f;
            g.Interactable = show;
            g.BlocksRaycasts = show;
        }
    }
}
