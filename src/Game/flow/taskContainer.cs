using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;

namespace Vorla.Game.Flow;

/// <summary>One row of the task list, one per objective index.</summary>
public sealed class taskContainer
{
    /// <summary>The row's text; its first child object is the row's check mark.</summary>
    public Text taskText = null!;
    /// <summary>The objective's text, in the row and in the objective panel.</summary>
    public string textToPrint = "";
    public Image? taskImage;
    public Sprite? taskSprite;
    /// <summary>The hint typed out when it is shown.</summary>
    public string hintText = "";
    /// <summary>The row's control that offers the hint for a rewarded video.</summary>
    public GameObject? watchVideo;
    /// <summary>Shown in place of <see cref="watchVideo"/> once the hint is revealed.</summary>
    public GameObject? watchVideoDone;
    /// <summary>Key of the hint flag, "true" once revealed.</summary>
    public string hintPref = "";
}
