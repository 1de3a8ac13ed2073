using Vorla.Engine.Raylib;

namespace Vorla.Window.Tests.Clicks;

/// <summary>Which clicks the window's button state missed, judged from the X server's own events one poll later.</summary>
public sealed class SubFrameClicksTests
{
    /// <summary>One poll: the window's left button, then the X events that came since the last poll ("L+" press, "L-" release; R right, W a wheel step).</summary>
    public static TheoryData<string, string> Cases() => new()
    {
        // polls separated by '|': window state (d down, u up) then the events; expected: the polls that report a missed click
        { "u L+ L- | u | u", ".x." },          // press and release inside one frame, never seen: reported once, a poll late
        { "u L+ | d | d L- | u | u", "....." }, // a held click the window saw
        { "d L+ L- | u | u", "..." },          // the window caught the press before its release
        { "u L+ | u L- | u | u", "..x." },     // press and release read in two polls, the window saw neither
        { "u R+ R- | u", ".x" },               // the right button (X button 3)
        { "u W+ W- | u", ".." },               // wheel steps are not clicks
        { "u L+ L- L+ L- | u | u", ".x." },    // a double tap inside one frame still counts as a click
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_click_the_window_never_showed_is_reported_for_one_poll(string polls, string expected)
    {
        var clicks = new SubFrameClicks(3);
        var got = "";
        foreach (var poll in polls.Split('|'))
        {
            var parts = poll.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var down = parts[0] == "d";
            var events = parts.Skip(1).Select(e => (e[0] switch { 'L' => 1, 'R' => 3, 'M' => 2, _ => 4 }, e[1] == '+')).ToList();
            // the window's state is the left button's; right and middle stay up
            clicks.Update(events, [down, false, false]);
            got += clicks.Lost(0) || clicks.Lost(1) ? "x" : ".";
        }
        Assert.Equal(expected, got);
    }
}
