namespace Vorla.Engine.AdMediation;

/// <summary>
/// The event codes the ad network reports. The per-format handlers get <see cref="Error"/>, <see cref="Opened"/>,
/// <see cref="Closed"/> and (rewarded videos only) <see cref="RewardEarned"/>; the older rewarded-video handler gets
/// its own codes, derived from those.
/// </summary>
public static class AdEvents
{
    public const int Error = -1;
    public const int Opened = 1001;
    public const int Closed = 1002;
    public const int RewardEarned = 2001;

    public const int VideoClosed = 0;
    public const int VideoFinished = 1;
    public const int VideoClicked = 2;
    public const int VideoLoaded = 3;
    public const int VideoShown = 4;
    public const int VideoShowFailed = 5;
    public const int VideoLoadFailed = -1;

    /// <summary>The older handler's code for a rewarded event, or null when that event is not passed on to it.</summary>
    public static int? ToVideoCode(int code) => code switch
    {
        Opened => VideoShown,
        Closed => VideoClosed,
        RewardEarned => VideoFinished,
        Error => VideoShowFailed,
        _ => null,
    };

    /// <summary>The name the network gives an event of the older rewarded-video handler.</summary>
    public static string VideoEventName(int code) => code switch
    {
        VideoClosed => "CLOSED",
        VideoFinished => "FINISHED",
        VideoClicked => "CLICKED",
        VideoLoaded => "LOADED",
        VideoShown => "SHOWN",
        VideoShowFailed => "SHOW_FAILED",
        VideoLoadFailed => "LOAD_FAILED",
        _ => "UNKNOWN",
    };

    /// <summary>The name of a per-format event.</summary>
    public static string EventName(int code) => code switch
    {
        Error => "ERROR",
        Opened => "OPENED",
        Closed => "CLOSED",
        RewardEarned => "REWARD_EARNED",
        _ => "UNKNOWN",
    };
}
