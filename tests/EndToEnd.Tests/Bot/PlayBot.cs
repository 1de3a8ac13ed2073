using System.Collections;
using Vorla.Engine;
using Vorla.Engine.Input;

namespace Vorla.EndToEnd.Tests.Bot;

/// <summary>
/// The bot: each frame it looks at the game (<see cref="Perception"/>) and works the input device through its
/// <see cref="Hands"/>, following a plan of routines; a reflex (hiding from Vorla) may take over the plan for a while.
/// It never calls the game or sets anything in it: it only presses, moves and points.
/// </summary>
internal sealed class PlayBot
{
    private readonly BotScript plan;
    private BotScript? reflex;

    public PlayBot(World world, ScriptedInput device, bool gamepad, RunRecord record, Func<PlayBot, IEnumerator> plan)
    {
        See = new Perception(world);
        Hands = gamepad ? new GamepadHands(device) : new KeyboardMouseHands(device);
        Record = record;
        Aim = new Aiming(this);
        Walk = new Steering(this);
        Ui = new Pointer(this);
        this.plan = new BotScript(plan(this));
    }

    public Perception See { get; }
    public Hands Hands { get; }
    public RunRecord Record { get; }
    public Aiming Aim { get; }
    public Steering Walk { get; }
    public Pointer Ui { get; }

    /// <summary>What the plan is doing now, for reports and failures.</summary>
    public string Doing { get; set; } = "starting";

    /// <summary>Looks at the game before each planned step and may return a routine that takes over until it ends.</summary>
    public Func<PlayBot, IEnumerator?>? Reflex { get; set; }

    public bool Done => plan.Done;

    /// <summary>How many times the plan was set aside: a reflex took over, or Vorla caught the player.</summary>
    public int Interruptions { get; private set; }

    private int catchesSeen;
    private bool closingAd;

    /// <summary>When the reflex last measured Vorla's walk to the player (it does so four times a second).</summary>
    public double LastWatched { get; set; } = -1;

    /// <summary>Her walk to the player as the hiding bot last measured it, and when.</summary>
    public float LastWalk { get; set; }
    public double LastWalkMeasured { get; set; } = -1;
    public bool InReflex => reflex is { Done: false };

    /// <summary>The frame time the game runs at: the bot's waits count frames of it.</summary>
    public float FrameSeconds => MathF.Max(1e-4f, See.World.Time.UnscaledDeltaTime);

    public void Tick()
    {
        Hands.BeginFrame();
        Record.Observe(See);
        if (Record.Catches.Count != catchesSeen) { catchesSeen = Record.Catches.Count; Interruptions++; }
        // a full-screen ad comes before anything else, even in the middle of hiding: the game waits under it
        if (AdOnScreen() && !closingAd)
        {
            closingAd = true;
            if (reflex is { Done: false }) Interruptions++;
            reflex = new BotScript(CloseAd());
            reflex.Tick();
            return;
        }
        if (reflex is { Done: false })
        {
            reflex.Tick();
            return;
        }
        closingAd = false;
        if (Reflex?.Invoke(this) is { } takeOver)
        {
            Interruptions++;
            reflex = new BotScript(takeOver);
            reflex.Tick();
            return;
        }
        plan.Tick();
    }

    /// <summary>
    /// Runs an errand from its start again whenever it was set aside (a reflex or a catch moved the player, so where
    /// it stood and what it aimed at no longer hold); errands are written to skip what is already done.
    /// </summary>
    public IEnumerator Restarting(Func<IEnumerator> errand, string what, int most = 12)
    {
        for (var attempt = 0; ; attempt++)
        {
            if (attempt > most) throw new BotStuckException($"{what} was set aside {most} times; {See.Situation()}");
            var mark = Interruptions;
            var stack = new Stack<IEnumerator>();
            stack.Push(errand());
            var restarted = false;
            while (stack.Count > 0)
            {
                if (Interruptions != mark) { restarted = true; break; }
                var top = stack.Peek();
                if (!top.MoveNext()) { stack.Pop(); continue; }
                if (top.Current is IEnumerator nested) { stack.Push(nested); continue; }
                yield return null;
            }
            if (!restarted) yield break;
            Note($"back to: {what}");
            yield return null;
        }
    }

    public void Note(string what) => Record.Note(what, See.Seconds);

    // ---- the ad network's full-screen ads (the interstitial after a catch): looked at for a second, then closed

    private bool AdOnScreen() => See.World.Ads.IsShowingInterstitial || See.World.Ads.IsPlayingRewardedVideo;

    private IEnumerator CloseAd()
    {
        Note("an ad");
        // the ad holds game time, so the look is counted in frames
        for (var i = 0; i < 60; i++) yield return null;
        while (AdOnScreen())
        {
            Hands.Press(Act.Back);
            for (var i = 0; i < 3; i++) yield return null;
        }
    }

    // ---- waits every routine uses

    public IEnumerator Wait(float seconds)
    {
        var end = See.Seconds + seconds;
        while (See.Seconds < end - 1e-6) yield return null;
    }

    /// <summary>Waits for the condition; a stuck bot fails naming <paramref name="what"/> after <paramref name="seconds"/>.</summary>
    public IEnumerator WaitUntil(Func<bool> condition, float seconds, string what)
    {
        var end = See.Seconds + seconds;
        while (!condition())
        {
            if (See.Seconds > end) throw new BotStuckException($"waited {seconds:0.#} s for {what}; {See.Situation()}");
            yield return null;
        }
    }
}
