using System.Collections;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Platform;
using Vorla.Game.Ads;
using Vorla.Game.Session;

namespace Vorla.Game.Flow;

/// <summary>
/// The hint screen: opens the task list and pauses the game, reveals a task's hint once the player has watched a
/// rewarded video, and types revealed hints again on request. Its controls pass fixed names and task numbers.
/// </summary>
public sealed class HintWithWatchVideo : Behaviour
{
    /// <summary>Real seconds before the first code unit of a hint, and per code unit.</summary>
    public const float LeadIn = 0.05f, PerCodeUnit = 0.06f;

    /// <summary>The task-list panel (the task list's own <see cref="HintManager.hintPanel"/> holds the typed hint).</summary>
    public GameObject hintPanel = null!;
    /// <summary>The task whose hint is being shown or paid for.</summary>
    public int currentId;
    public HintManager? ref_hintManager;
    public string hintTextDialogue = "";
    /// <summary>The running hint typing routine, or none.</summary>
    public Routine? typerRef;
    /// <summary>The in-game controls hidden while the task list is open.</summary>
    public GameObject[] ObjectsToEnable = [];
    /// <summary>The typing sound.</summary>
    public AudioSource ac = null!;

    /// <summary>The rewarded-video handler this screen added its reward to, while it is enabled.</summary>
    private AR_RewardedHAndler? rewards;

    /// <summary>A video watched to the end while this screen is enabled pays its hint; one that ends otherwise pays nothing.</summary>
    protected override void OnEnable()
    {
        rewards = AR_RewardedHAndler.instance;
        if (rewards is not null) rewards.addReward += ShowHintOnComplete;
    }

    protected override void OnDisable()
    {
        if (rewards is not null) rewards.addReward -= ShowHintOnComplete;
        rewards = null;
    }

    /// <summary>"Hint" opens the task list and pauses the game, "Back" closes it and runs the game again.</summary>
    public void OnButtonClicked(string btnName)
    {
        GameController.Instance.ref_SoundManager.BtnClickSound();
        switch (btnName)
        {
            case "Hint":
                foreach (var o in ObjectsToEnable) o.SetActive(false);
                Time.TimeScale = 0f;
                hintPanel.SetActive(true);
                break;
            case "Back":
                GameController.Instance.ref_HintManager.hintPanel.SetActive(false);
                foreach (var o in ObjectsToEnable) o.SetActive(true);
                Time.TimeScale = 1f;
                hintPanel.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Asks the ad network for a rewarded video for task <paramref name="id"/>'s hint (the editor pays at once); with
    /// none loaded nothing happens.
    /// </summary>
    public void OnWatchVideoClick(int id)
    {
        GameController.Instance.ref_SoundManager.BtnClickSound();
        currentId = id;
        if (Application.IsEditor) ShowHintOnComplete();
        else if (World.Ads.IsRewardedVideoLoaded) World.Ads.ShowRewardedVideo();
    }

    /// <summary>Pays the reward: the hint is marked revealed, its row offers it again, and it is typed out.</summary>
    public void ShowHintOnComplete()
    {
        ref_hintManager = GameController.Instance.ref_HintManager;
        var entry = ref_hintManager.AllTaskContainer[currentId];
        PrefKeys.HintFlag(entry.hintPref).Set(PrefKeys.True);
        entry.watchVideo?.SetActive(false);
        entry.watchVideoDone?.SetActive(true);
        ref_hintManager.hintPanel.SetActive(true);
        StartTyping();
    }

    /// <summary>Types the revealed hint of task <paramref name="taskNumber"/> again.</summary>
    public void ShowHintOnClick(int taskNumber)
    {
        currentId = taskNumber;
        ref_hintManager = GameController.Instance.ref_HintManager;
        ref_hintManager.hintPanel.SetActive(true);
        StartTyping();
    }

    private void StartTyping()
    {
        if (typerRef is not null) StopAllCoroutines();
        typerRef = null;
        var routine = StartCoroutine(TypeHint());
        if (!routine.IsDone) typerRef = routine;
    }

    /// <summary>The hint typing routine; every wait is in real time, so it types while the game is paused.</summary>
    public IEnumerator TypeHint()
    {
        var widget = ref_hintManager!.hintText;
        var beat = new RealTimeBeat(Time);
        widget.Value = "";
        ac.Loop = true;
        ac.Play();
        hintTextDialogue = ref_hintManager.AllTaskContainer[currentId].hintText;
        if (beat.After(LeadIn) is { } lead) yield return lead;
        foreach (var codeUnit in hintTextDialogue)
        {
            widget.Value += codeUnit;
            if (beat.After(PerCodeUnit) is { } step) yield return step;
        }
        typerRef = null;
        ac.Stop();
    }
}
