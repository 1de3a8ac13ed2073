using System.Numerics;
using Vorla.Content;
using Vorla.Content.Greybox;
using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Accessibility;
using Vorla.Game.Session;
using Vorla.Game.World;

namespace Vorla.Bench;

/// <summary>
/// The greybox house run headless in one of the steady situations of play, with the interface's draw list built
/// every frame as the window's renderer builds it. Each situation is set up, then played for a few seconds so
/// every pool and buffer has reached its working size before anything is measured.
/// </summary>
internal sealed class GreyboxPlay : IDisposable
{
    /// <summary>"aids" is the chase with the captions, the awareness cue and the catch replay's recorder on.</summary>
    public static readonly string[] Situations = { "patrol", "chase", "hiding", "ui", "aids" };

    private readonly UiDrawList drawList = new();
    private readonly UiSystem ui;
    private readonly GameControll game;
    private float clock;

    public GreyboxPlay(string situation)
    {
        Situation = situation;
        Run = new HeadlessRunner(GameScenes.Create(), rethrow: true);
        PrefKeys.TutorialPlayed.Set(PrefKeys.True);
        Run.Load(GreyboxScene.Name);
        Run.Step();
        game = Run.World.Scenes.Active.AllObjects().Select(o => o.GetComponent<GameControll>()).First(c => c is not null)!;
        ui = Run.World.Get<UiSystem>();
        game.OkObjective();
        Run.RunSeconds(8f);
        var player = game.player;
        var enemy = game.enemy;
        switch (situation)
        {
            case "patrol":
                // The bedroom's north-west corner: the walls hide it from everywhere she walks.
                player.locked = true;
                player.Transform.Position = new Vector3(-2.6f, PlayerRig.StandingCentre, 2.6f);
                break;
            case "aids":
                foreach (var aid in AccessibilityOptions.All) aid.Value = true;
                enemy.catchDistance = 0f;
                player.locked = true;
                break;
            case "chase":
                // She sees the player and follows it round the storage room, but never gets close enough to catch.
                enemy.catchDistance = 0f;
                player.locked = true;
                break;
            case "hiding":
                player.locked = true;
                var chest = Run.World.Scenes.Active.AllObjects().Select(o => o.GetComponent<HidePlace>()).OfType<HidePlace>()
                    .First(h => h.hidePlaceType == HidePlaceType.chest);
                chest.Interact();
                break;
            case "ui":
                player.locked = true;
                player.Transform.Position = new Vector3(-2.6f, PlayerRig.StandingCentre, 2.6f);
                game.PauseGame();
                break;
            default: throw new ArgumentException($"unknown situation {situation}", nameof(situation));
        }
        for (var i = 0; i < 600; i++) Frame();
    }

    public string Situation { get; }
    public HeadlessRunner Run { get; }

    /// <summary>One frame of play and of the interface's draw list.</summary>
    public void Frame()
    {
        if (Situation is "chase" or "aids")
        {
            // The player circles the middle of the storage room, in her sight, so her path is planned again and again.
            clock += Run.FrameSeconds;
            var p = new Vector3(7f + 2f * MathF.Cos(clock * 0.6f), PlayerRig.StandingCentre, 7.5f + 2f * MathF.Sin(clock * 0.6f));
            game.player.Transform.Position = p;
        }
        Run.Step();
        ui.BuildDrawList(drawList);
    }

    public void Dispose() => Run.Dispose();
}
