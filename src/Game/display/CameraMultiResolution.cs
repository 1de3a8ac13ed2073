using System.Globalization;
using Vorla.Engine;
using Vorla.Engine.Platform;
using Vorla.Engine.UI;

namespace Vorla.Game.Display;

/// <summary>
/// On its first frame: makes the canvases match the screen's height on tablet-like portrait shapes (width to height,
/// to two decimals, of 0.59, 0.6, 0.62, 0.67 or 0.75) and sets the screen's sleep behaviour.
/// </summary>
public sealed class CameraMultiResolution : Behaviour
{
    private static readonly float[] HeightMatchedShapes = [0.59f, 0.6f, 0.62f, 0.67f, 0.75f];

    public CanvasScaler? canvas1;
    public CanvasScaler? canvas2;
    public bool isGamePlay;

    protected override void Start()
    {
        var a = MathF.Round((float)Screen.Width / Screen.Height * 100f, MidpointRounding.ToEven) / 100f;
        Log.Write(a.ToString(CultureInfo.InvariantCulture));
        if (Array.IndexOf(HeightMatchedShapes, a) >= 0)
        {
            if (canvas1 is not null) canvas1.MatchWidthOrHeight = 1f;
            if (canvas2 is not null) canvas2.MatchWidthOrHeight = 1f;
        }
        Screen.SleepTimeout = isGamePlay ? SleepTimeouts.NeverSleep : SleepTimeouts.SystemSetting;
    }
}
