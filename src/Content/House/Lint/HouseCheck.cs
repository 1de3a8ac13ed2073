using Vorla.Engine;
using Vorla.Engine.Navigation;

namespace Vorla.Content.House.Lint;

/// <summary>Runs the house's checks on the scene's first frame, once navigation is baked, and stops the scene with every fault.</summary>
public sealed class HouseCheck : Behaviour
{
    public HouseBuild Build { get; init; } = null!;

    /// <summary>What the last check found; empty for a sound house.</summary>
    public IReadOnlyList<LintFault> Faults { get; private set; } = [];

    protected override void Start()
    {
        Faults = HouseLint.Check(Build, Scene, World.Get<NavigationSystem>());
        if (Faults.Count > 0) throw new HouseLintException(Faults);
    }
}
