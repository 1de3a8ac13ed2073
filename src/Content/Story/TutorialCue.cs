using Vorla.Engine;

namespace Vorla.Content.Story;

/// <summary>
/// Waits, while its object is active, for its conditions to come true one after the other (each checked once a
/// frame, whatever the time scale), then makes its call once. A tutorial step uses it to move on when the player has
/// done what the step asks.
/// </summary>
public sealed class TutorialCue : Behaviour
{
    private int next;

    public IReadOnlyList<Func<bool>> Conditions { get; init; } = [];
    public Action Call { get; init; } = () => { };

    public bool Done => next > Conditions.Count;

    protected override void Update()
    {
        if (Done) return;
        while (next < Conditions.Count && Conditions[next]()) next++;
        if (next < Conditions.Count) return;
        next++;
        Call();
    }
}
