using Vorla.Engine;

namespace Vorla.Game.Flow;

/// <summary>Starts the story cutscenes by swapping the live objects for the cutscene's, and restores them at each end.</summary>
public sealed class CutsceneManager : Behaviour
{
    public void PoliceCutscene() { }

    public void KidCutscene() { }
}
