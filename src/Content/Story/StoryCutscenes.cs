using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Flow;

namespace Vorla.Content.Story;

/// <summary>
/// The five story cutscenes of a gameplay scene, built together so every scene wires them alike: each hides the
/// controls and the objective line while it plays, and each knows the others as the cutscene container.
/// </summary>
public sealed record StoryCutscenes(PlayableDirectorCallback Intro, PlayableDirectorCallback Police, PlayableDirectorCallback Wife,
    PlayableDirectorCallback Kid, PlayableDirectorCallback Final)
{
    public static StoryCutscenes Build(Scene scene, CutsceneBar bar, CanvasGroup controls, GameObject objectiveSlot,
        CutsceneScript intro, CutsceneScript police, CutsceneScript wife, CutsceneScript kid, CutsceneScript final)
    {
        ArgumentNullException.ThrowIfNull(objectiveSlot);
        CanvasGroup[] objectives = [objectiveSlot.AddComponent(new CanvasGroup())];
        var all = new StoryCutscenes(
            CutscenePiece.Build(scene, intro, bar, controls, withListener: true, objectives),
            CutscenePiece.Build(scene, police, bar, controls, alsoHidden: objectives),
            CutscenePiece.Build(scene, wife, bar, controls, alsoHidden: objectives),
            CutscenePiece.Build(scene, kid, bar, controls, alsoHidden: objectives),
            CutscenePiece.Build(scene, final, bar, controls, alsoHidden: objectives));
        GameObject[] container = [all.Intro.GameObject, all.Police.GameObject, all.Wife.GameObject, all.Kid.GameObject, all.Final.GameObject];
        foreach (var c in new[] { all.Intro, all.Police, all.Wife, all.Kid, all.Final }) c.mainCutsceneContainer = container;
        return all;
    }
}
