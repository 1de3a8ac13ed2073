using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Flow;

namespace Vorla.Content.Greybox.Story;

/// <summary>
/// F5 to F8 start the police, wife, kid and final cutscenes, which the greybox has no locks or trigger volumes for.
/// Only while no cutscene plays.
/// </summary>
public sealed class DebugCutsceneKeys : Behaviour
{
    public CutsceneManager Cutscenes { get; init; } = null!;

    protected override void Update()
    {
        var m = Cutscenes;
        if (m.policeCutscene.ActiveSelf || m.wifeCutscene.ActiveSelf || m.kidCutscene.ActiveSelf || m.finalCutscene.ActiveSelf) return;
        if (Input.GetKeyDown(Key.F5)) Start(m.PoliceCutscene, "police");
        else if (Input.GetKeyDown(Key.F6)) Start(m.WifeCutscene, "wife");
        else if (Input.GetKeyDown(Key.F7)) Start(m.KidCutscene, "kid");
        else if (Input.GetKeyDown(Key.F8)) Start(m.FinalCutscene, "final");
    }

    private void Start(Action cutscene, string name)
    {
        Log.Write($"Greybox: the {name} cutscene by key");
        cutscene();
    }
}
