using Vorla.Engine;
using Vorla.Engine.AdMediation;

namespace Vorla.Game.Ads;

/// <summary>
/// The one rewarded-video listener of the app, kept across scene loads: when a video has been watched to the end it
/// runs <see cref="addReward"/>, which components fill while they are enabled (the hint screen pays its hint). A later
/// copy removes itself on creation, so the first keeps its registration and its handlers.
/// </summary>
public sealed class AR_RewardedHAndler : Behaviour
{
    private static readonly WorldLocal<AR_RewardedHAndler?> instanceSlot = new();

    /// <summary>The one live handler, or null.</summary>
    public static AR_RewardedHAndler? instance { get => instanceSlot.Value; private set => instanceSlot.Value = value; }

    /// <summary>Paid when a rewarded video has been watched to the end; may be empty.</summary>
    public Action? addReward;

    protected override void Awake()
    {
        if (instance is not null)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad();
    }

    protected override void Start()
    {
        if (instance == this) TakeRewardedSlot();
    }

    /// <summary>Makes this handler the network's one rewarded handler (again, after the network's start took it).</summary>
    internal void TakeRewardedSlot() => World.Ads.SetRewardedVideoHandler(RewardVideoDelegate);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The older rewarded-video handler: logs the event, pays on a finished video.</summary>
    public void RewardVideoDelegate(int code, string error)
    {
        Log.Write($"RewardVideoDelegate:{AdEvents.VideoEventName(code)}\n{error}");
        switch (code)
        {
            case AdEvents.VideoClosed: Log.Write("Rewarded video ad has been closed."); break;
            case AdEvents.VideoFinished: addReward?.Invoke(); break;
            case AdEvents.VideoClicked: Log.Write("Rewarded video ad has been clicked."); break;
            case AdEvents.VideoShown: Log.Write("Rewarded video ad has shown successful."); break;
            case AdEvents.VideoShowFailed: Log.Write("Rewarded video ad show failed, the error message:" + error); break;
        }
    }

    /// <summary>Pays the reward now; for a user-interface control.</summary>
    public void AddReward() => addReward?.Invoke();
}
