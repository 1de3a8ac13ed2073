using System.Collections;
using System.Globalization;
using Vorla.Engine;
using Vorla.Engine.UI;

namespace Vorla.Game.Display;

/// <summary>
/// The frame counter: "FPS :" and the rate a little after each half second, or "Pause" while the time scale is not
/// exactly 1, drawn top-left. Its waits run in game time, so at a time scale of 0 the label stands still.
/// </summary>
public sealed class Fps : Behaviour, IGuiHandler
{
    public string label = "";
    public float count;

    private int guiDepth;

    protected override void Start()
    {
        guiDepth = 2;
        StartCoroutine(Measure());
    }

    private IEnumerator Measure()
    {
        // A wait starts its clock each time it is yielded, so the routine keeps its two; a rate already shown reuses
        // its label, which also spares the label's laid-out text: the counter allocates nothing in steady play.
        var settle = new WaitGameSeconds(0.1f);
        var hold = new WaitGameSeconds(0.5f);
        while (true)
        {
            if (Time.TimeScale == 1f)
            {
                yield return settle;
                count = 1f / Time.DeltaTime;
                label = Label(MathF.Round(count, MidpointRounding.ToEven));
                yield return hold;
            }
            else
            {
                label = "Pause";
                yield return hold;
            }
        }
    }

    private static readonly string?[] Labels = new string?[1000];

    private static string Label(float rate)
    {
        if (!(rate >= 0f && rate < Labels.Length)) return "FPS :" + rate.ToString(CultureInfo.InvariantCulture);
        var i = (int)rate;
        return Labels[i] ??= "FPS :" + i.ToString(CultureInfo.InvariantCulture);
    }

    public void OnGUI(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        gui.Depth = guiDepth;
        gui.Label(new Rect(5, 40, 100, 25), label);
    }
}
