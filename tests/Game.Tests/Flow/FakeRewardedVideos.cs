using Vorla.Game.Flow;

namespace Vorla.Game.Tests.Flow;

/// <summary>Rewarded videos a test loads and finishes by hand; it keeps the handlers added, in order.</summary>
internal sealed class FakeRewardedVideos : IRewardedVideos
{
    public List<Action> Handlers { get; } = [];
    public bool IsRewardedVideoLoaded { get; set; }
    public int Shown { get; private set; }

    public void ShowRewardedVideo() => Shown++;

    public void AddRewardHandler(Action handler) => Handlers.Add(handler);

    public void RemoveRewardHandler(Action handler) => Handlers.Remove(handler);

    /// <summary>The video was watched to the end: every handler added is paid.</summary>
    public void Finish()
    {
        foreach (var h in Handlers.ToArray()) h();
    }
}
