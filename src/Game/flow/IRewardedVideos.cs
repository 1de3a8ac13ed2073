namespace Vorla.Game.Flow;

/// <summary>
/// The rewarded videos the hint screen offers: whether one is loaded, showing it, and the handlers that are paid once
/// a video has been watched to the end (a handler is paid only while it is added).
/// </summary>
public interface IRewardedVideos
{
    bool IsRewardedVideoLoaded { get; }

    void ShowRewardedVideo();

    void AddRewardHandler(Action handler);

    void RemoveRewardHandler(Action handler);
}
