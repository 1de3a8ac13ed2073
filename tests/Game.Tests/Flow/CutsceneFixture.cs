using Vorla.Engine;
using Vorla.Engine.Timeline;
using Vorla.Game.Flow;
using Vorla.Game.Tests.Interaction;

namespace Vorla.Game.Tests.Flow;

/// <summary>
/// The interaction fixture's cutscene manager with real cutscene objects: each of the four story cutscenes is a
/// <see cref="Length"/>-second timeline that shows a figure while it plays, with its callback and its skip control.
/// </summary>
internal sealed class CutsceneFixture : IDisposable
{
    public const float Length = 2f;

    public InteractionFixture World { get; }
    public HeadlessRunner Run => World.Run;
    public CutsceneManager Manager => World.Cutscenes;
    public GameObject Torch => World.Game.Game.torchLight;
    public GameObject Music => World.Game.Sounds.GameObject;

    public CutsceneFixture(Action? prefs = null) => World = new InteractionFixture((f, s) => Build(f, s), prefs);

    /// <summary>The cutscene object of number 1 to 4.</summary>
    public GameObject Cutscene(int number) => number switch
    {
        PlayableDirectorCallback.Police => Manager.policeCutscene,
        PlayableDirectorCallback.Wife => Manager.wifeCutscene,
        PlayableDirectorCallback.Kid => Manager.kidCutscene,
        _ => Manager.finalCutscene,
    };

    public TimelinePlayer Director(int number) => Cutscene(number).GetComponent<TimelinePlayer>()!;

    /// <summary>Runs the start operation of cutscene <paramref name="number"/>.</summary>
    public void Begin(int number)
    {
        switch (number)
        {
            case PlayableDirectorCallback.Police: Manager.PoliceCutscene(); break;
            case PlayableDirectorCallback.Wife: Manager.WifeCutscene(); break;
            case PlayableDirectorCallback.Kid: Manager.KidCutscene(); break;
            default: Manager.FinalCutscene(); break;
        }
    }

    private static void Build(InteractionFixture f, Scene s)
    {
        var m = f.Cutscenes;
        var intro = s.CreateObject("Intro Cutscene (unused)");
        intro.SetActive(false);
        GameObject[] container = [intro, m.policeCutscene, m.wifeCutscene, m.kidCutscene, m.finalCutscene];
        for (var n = 1; n < container.Length; n++)
        {
            var go = container[n];
            var figure = s.CreateObject($"Cutscene {n} Figure", go.Transform);
            var director = go.AddComponent(new TimelinePlayer());
            director.AddTrack(new ActivationSpanTrack(figure) { After = PostPlayback.Inactive }.Active(0f, Length));
            go.AddComponent(new PlayableDirectorCallback { director = director, cutsceneNumber = n, mainCutsceneContainer = container });
            go.AddComponent(new CutsceneSkip { director = director });
        }
    }

    public void Dispose() => World.Dispose();
}
