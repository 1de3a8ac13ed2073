using Vorla.Engine;
using Vorla.Game.Flow;

namespace Vorla.Content.Greybox.Story;

/// <summary>
/// The greybox's rewarded videos until the ad bridge serves real ones: a video is always "loaded" and counts as watched
/// to the end the moment it is asked for, as on a platform that shows no ads, so the hint screen pays at once.
/// </summary>
public sealed class GreyboxRewardedVideos : IRewardedVideos
{
    private readonly List<Action> handlers = [];

    public bool IsRewardedVideoLoaded => true;

    public void ShowRewardedVideo()
    {
        foreach (var h in handlers.ToArray()) h();
    }

    public void AddRewardHandler(Action handler) => handlers.Add(handler);

    public void RemoveRewardHandler(Action handler) => handlers.Remove(handler);
}
