namespace Vorla.Engine.Raylib;

/// <summary>
/// Finds the clicks the window's button state missed: a press and release the X server reported, during which the
/// window never showed the button down. The window reads its events at the end of a frame and this poll comes after,
/// so a click read here is judged one poll later, once the window has had the same events; a missed one then counts as
/// down for that one frame.
/// </summary>
internal sealed class SubFrameClicks
{
    private readonly List<(int Button, bool Down)> events = new();
    private readonly bool[] rawDown, seen, judging, lost;
    private bool primed;

    public SubFrameClicks(int buttons)
    {
        rawDown = new bool[buttons];
        seen = new bool[buttons];
        judging = new bool[buttons];
        lost = new bool[buttons];
    }

    /// <summary>Whether <paramref name="button"/> (0 left, 1 right, 2 middle) had a missed click to report in this poll.</summary>
    public bool Lost(int button) => lost[button];

    /// <summary>Takes this poll's window state (<paramref name="windowDown"/>, by button) and the events that came since the last.</summary>
    public void Update(X11RawButtons raw, IReadOnlyList<bool> windowDown)
    {
        events.Clear();
        raw.Drain(events);
        if (!primed)
        {
            // what came before this window polled belongs to no click of its
            primed = true;
            return;
        }
        Update(events, windowDown);
    }

    /// <summary>The same for events already read (X buttons: 1 left, 2 middle, 3 right).</summary>
    public void Update(IReadOnlyList<(int Button, bool Down)> arrived, IReadOnlyList<bool> windowDown)
    {
        ArgumentNullException.ThrowIfNull(arrived);
        ArgumentNullException.ThrowIfNull(windowDown);
        for (var i = 0; i < lost.Length; i++)
        {
            if (windowDown[i]) seen[i] = true;
            lost[i] = judging[i] && !seen[i];
            judging[i] = false;
        }
        foreach (var (xButton, down) in arrived)
        {
            var i = xButton switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            if (i < 0 || i >= lost.Length) continue;
            if (down)
            {
                rawDown[i] = true;
                seen[i] = windowDown[i];
            }
            else if (rawDown[i])
            {
                rawDown[i] = false;
                if (!seen[i]) judging[i] = true;
            }
        }
    }
}
