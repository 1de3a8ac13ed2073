using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Game.Enemies;
using Vorla.Game.Options;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox;

/// <summary>
/// Draws the view in on Vorla while she turns the player to face her and strikes: the field of view narrows to
/// <see cref="Zoom"/> of the player's own and widens again after; never while <see cref="GameOptions.ReduceMotion"/> is on.
/// The cameras keep the player's field of view otherwise.
/// </summary>
public sealed class FaceOffZoom : Behaviour
{
    public const float Zoom = 0.72f;

    /// <summary>Seconds for the whole narrowing (and the widening back).</summary>
    public const float Seconds = 0.8f;

    public Camera[] Cameras { get; init; } = [];
    public GameControll Game { get; init; } = null!;

    public float Current { get; private set; } = 1f;

    protected override void LateUpdate()
    {
        var state = Game.enemy?.catchPlayerState ?? CatchState.None;
        var target = !GameOptions.ReduceMotion.Value && state is CatchState.FaceOff or CatchState.KillInOpen ? Zoom : 1f;
        var before = Current;
        Current = GameOptions.ReduceMotion.Value ? 1f : MathX.MoveTowards(Current, target, (1f - Zoom) / Seconds * Time.DeltaTime);
        if (Current == 1f && before == 1f) return;
        var fov = GameOptions.VerticalFieldOfView(GameOptions.FieldOfView.Value) * Current;
        foreach (var c in Cameras) c.FieldOfView = fov;
    }
}
