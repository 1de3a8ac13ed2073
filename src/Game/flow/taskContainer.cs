using Vorla.Engine;

namespace Vorla.Game.Flow;

/// <summary>One row of the task list, one per objective index.</summary>
public sealed class taskContainer
{
    public string textToPrint = "";
    public string hintText = "";
    public GameObject? watchVideo;
    public GameObject? watchVideoDone;
    /// <summary>Key of the hint flag, "true" once revealed.</summary>
    public string hintPref = "";
}
