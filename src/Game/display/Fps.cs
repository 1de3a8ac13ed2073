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
        while (true)
        {
            if (Time.TimeScale == 1f)
            {
                yield return new WaitGameSeconds(0.1f);
                count = 1f / Time.DeltaTime;
                label = "FPS :" + MathF.Round(count, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
                yield return new WaitGameSeconds(0.5f);
            }
            else
            {
                label = "Pause";
                yield return new WaitGameSeconds(0.5f);
            }
        }
    }

    public void OnGUI(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        gui.Depth = guiDepth;
        gui.Label(new Rect(5, 40, 100, 25), label);
    }
}
