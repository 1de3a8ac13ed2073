/*
 * Builds a two-page reward interface and keeps it in step with the calendar and the timed rewards
 * by reading them again every frame, so no claim state is held here. Build creates the component
 * first and then the widgets, whose callbacks capture it. The button handlers, OnEnable and Update
 * all end in Refresh, which recolours the tiles, enables the claim button and rewrites the timed
 * rows. Prize labels and the number of rows are fixed during Build, so both reward lists must be
 * filled before it runs.
 */
using System.Globalization;
using System.Numerics;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;

namespace Vorla.Engine.DailyRewards;

/// <summary>
/// The reward panel: the calendar's eight days as tiles (claimed, today's, to come) with a claim button, a page of
/// timed rewards, tabs between the two and, when asked for, a close button. The game gives it its own sounds: one for every button,
/// one for a prize claimed.
/// </summary>
public sealed class RewardCalendarPanel : Behaviour
{
    public static readonly Color ClaimedColor = new(0.25f, 0.45f, 0.28f, 1);
    public static readonly Color TodayColor = new(0.85f, 0.62f, 0.25f, 1);
    public static readonly Color LaterColor = new(0.22f, 0.22f, 0.26f, 1);

    private readonly List<Image> tiles = new();
    /// <summary>
    /// Row i shows entry i of the timed rewards; Refresh relies on that pairing.
    /// </summary>
    private readonly List<Text> timedRows = new();
    private DailyRewardsCalendar calendar = null!;
    private TimedRewards? timed;
    private Button claim = null!;
    private GameObject dailyPage = null!;
    private GameObject timedPage = null!;

    /// <summary>Played when any of the panel's buttons is pressed.</summary>
    public Action? ButtonSound { get; set; }

    /// <summary>Played when a prize is claimed.</summary>
    public Action? RewardSound { get; set; }

    public Button ClaimButton => claim;
    /// <summary>The panel's own close button, when it was built with one.</summary>
    public Button? CloseButton { get; private set; }
    public Button DailyTab { get; private set; } = null!;
    public Button TimedTab { get; private set; } = null!;
    public IReadOnlyList<Image> Tiles => tiles;

    /// <summary>
    /// Builds the panel over <paramref name="area"/> (at least about 760 x 250 canvas units); with
    /// <paramref name="close"/> it has a close button of its own, which runs it.
    /// </summary>
    public static RewardCalendarPanel Build(RectTransform area, DailyRewardsCalendar calendar, TimedRewards? timed = null, Action? close = null)
    {
        ArgumentNullException.ThrowIfNull(area);
        ArgumentNullException.ThrowIfNull(calendar);
        var rt = UiFactory.CreateStretched(area.Transform, "Reward calendar");
        // Both sources are set in the initializer, so they are already there if adding the
        // component triggers a lifecycle method.
        var panel = rt.GameObject.AddComponent(new RewardCalendarPanel { calendar = calendar, timed = timed });
        // The tab callbacks use pages that are assigned further down, so they may run only once
        // Build has finished.
        panel.DailyTab = UiFactory.CreateButton(rt.Transform, "Daily tab", "Daily", new Vector2(0, 1), new Vector2(65, -18), new Vector2(120, 34), () => panel.ShowPage(daily: true));
        panel.TimedTab = UiFactory.CreateButton(rt.Transform, "Timed tab", "Timed", new Vector2(0, 1), new Vector2(195, -18), new Vector2(120, 34), () => panel.ShowPage(daily: false));
        if (close is not null)
            panel.CloseButton = UiFactory.CreateButton(rt.Transform, "Close", "X", new Vector2(1, 1), new Vector2(-20, -18), new Vector2(34, 34), () =>
            {
                panel.ButtonSound?.Invoke();
                close();
            });

        var daily = UiFactory.CreateStretched(rt.Transform, "Daily page", 0);
        panel.dailyPage = daily.GameObject;
        for (var i = 0; i < DailyRewardsCalendar.Days; i++)
        {
            // Four columns 190 apart, centred on zero, in two rows: i = 5 (day 6) gives x = -285 +
            // 190 = -95 and y = -30.
            var x = -285 + (i % 4) * 190;
            var y = i < 4 ? 52 : -30;
            var tile = UiFactory.CreateElement(daily.Transform, $"Day {i + 1}", new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(176, 74));
            panel.tiles.Add(UiFactory.AddImage(tile, LaterColor));
            // Null when the calendar has fewer prizes than days; the tile then stays, with an
            // empty prize label.
            var record = calendar.GetReward(i + 1);
            UiFactory.CreateLabel(tile.Transform, "Day", $"Day {i + 1}", new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(170, 26), 18, TextAnchor.MiddleCenter);
            UiFactory.CreateLabel(tile.Transform, "Prize", record is null ? "" : $"{record.Reward} {record.Unit}", new Vector2(0.5f, 0.5f), new Vector2(0, -12), new Vector2(170, 30), 20, TextAnchor.MiddleCenter);
        }
        panel.claim = UiFactory.CreateButton(daily.Transform, "Claim", "Claim", new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(200, 40), panel.ClaimToday);

        var timedPage = UiFactory.CreateStretched(rt.Transform, "Timed page", 0);
        panel.timedPage = timedPage.GameObject;
        for (var i = 0; timed is not null && i < timed.Rewards.Count; i++)
        {
            // A for loop's variable is shared by its lambdas: without this copy, three rows would
            // all claim index 3, which is out of range and refused.
            var index = i;
            var row = UiFactory.CreateLabel(timedPage.Transform, $"Timed {i}", "", new Vector2(0.5f, 1), new Vector2(-80, -70 - i * 52), new Vector2(460, 44), 20);
            panel.timedRows.Add(row);
            UiFactory.CreateButton(timedPage.Transform, $"Claim timed {i}", "Claim", new Vector2(0.5f, 1), new Vector2(260, -70 - i * 52), new Vector2(140, 44), () => panel.ClaimTimed(index));
        }
        timedPage.GameObject.SetActive(false);
        panel.Refresh();
        return panel;
    }

    protected internal override void OnEnable() => Refresh();

    /// <summary>
    /// Polled because neither a running countdown nor a change of date raises an event.
    /// </summary>
    protected internal override void Update() => Refresh();

    public void ClaimToday()
    {
        ButtonSound?.Invoke();
        // Claim checks the date itself, so a repeated press on the same day makes only the button
        // sound.
        if (calendar.Claim()) RewardSound?.Invoke();
        Refresh();
    }

    public void ClaimTimed(int index)
    {
        ButtonSound?.Invoke();
        if (timed?.Claim(index) == true) RewardSound?.Invoke();
        Refresh();
    }

    public void ShowPage(bool daily)
    {
        ButtonSound?.Invoke();
        dailyPage.SetActive(daily);
        timedPage.SetActive(!daily);
        Refresh();
    }

    private void Refresh()
    {
        // OnEnable or Update may come before Build has made the claim button, which is created
        // after the tiles.
        if (calendar is null || claim is null) return;
        var last = calendar.LastClaimedDay;
        var canClaim = calendar.CanClaim;
        for (var i = 0; i < tiles.Count; i++)
        {
            var day = i + 1;
            // With last = 3 and a claim open, days 1 to 3 are claimed, 4 is today's and the rest
            // are later. With last = 8 and a claim open, NextDay wraps to 1 and the others return
            // to later; once today's is claimed, all eight stay claimed.
            tiles[i].Color = canClaim && day == calendar.NextDay ? TodayColor : day <= last && !(canClaim && last == DailyRewardsCalendar.Days) ? ClaimedColor : LaterColor;
        }
        claim.Interactable = canClaim;
        for (var i = 0; timed is not null && i < timedRows.Count; i++)
        {
            // Not bounds-checked: the reward list must not shrink after Build.
            var record = timed.Rewards[i].Record;
            var left = timed.TimeLeft(i);
            // TimeLeft stops at zero, which means ready; 90 seconds left reads 00:01:30, with
            // fractions cut off.
            timedRows[i].Value = left <= TimeSpan.Zero
                ? $"{record.Reward} {record.Unit}: ready"
                : string.Format(CultureInfo.InvariantCulture, "{0} {1}: in {2:hh\\:mm\\:ss}", record.Reward, record.Unit, left);
        }
    }
}
