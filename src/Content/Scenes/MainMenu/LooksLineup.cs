using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Game.Frontend;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>
/// The looks screen's three figures: the one the screen shows steps forward into the stage light at full size and is
/// the one a drag turns; the others wait a step back, smaller. The stage light goes back to the menu's figure when the
/// screen closes.
/// </summary>
public sealed class LooksLineup : Behaviour
{
    private const float Forward = 0.6f, SmallScale = 0.82f, Ease = 6f;

    public ItemsSelection Selection { get; set; } = null!;
    public GameObject[] Figures { get; set; } = [];
    public MouseDragRotate Drag { get; set; } = null!;
    public Transform StageLight { get; set; } = null!;

    private Vector3[] places = [];
    private Quaternion lightRest;

    protected override void Awake() => places = Figures.Select(f => f.Transform.Position).ToArray();

    protected override void OnEnable() => lightRest = StageLight.Rotation;

    protected override void OnDisable() => StageLight.Rotation = lightRest;

    protected override void LateUpdate()
    {
        var shown = Math.Clamp(Selection.currentItemIndex, 0, Figures.Length - 1);
        var k = 1f - MathF.Exp(-Ease * Time.DeltaTime);
        for (var i = 0; i < Figures.Length; i++)
        {
            var t = Figures[i].Transform;
            var target = places[i] - (i == shown ? Vector3.UnitZ * Forward : Vector3.Zero);
            t.Position = Vector3.Lerp(t.Position, target, k);
            t.LocalScale = Vector3.Lerp(t.LocalScale, Vector3.One * (i == shown ? 1f : SmallScale), k);
        }
        Drag.activeTruck = Figures[shown];
        var aim = Figures[shown].Transform.Position + new Vector3(0f, 1.1f, 0f) - StageLight.Position;
        if (aim.LengthSquared() > 1e-6f) StageLight.LookAt(StageLight.Position + Vector3.Normalize(aim));
    }
}
