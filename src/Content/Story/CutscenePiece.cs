using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Rendering;
using Vorla.Engine.Timeline;
using Vorla.Engine.UI;
using Vorla.Game.Flow;

namespace Vorla.Content.Story;

/// <summary>
/// Builds one cutscene object from its <see cref="CutsceneScript"/>, inactive until something starts it: its own
/// camera (drawn over the player's) moving along the script's path, a light, the figures, the letterbox with the
/// subtitles, the sounds; the callback that runs its end when the timeline stops, the skip control, and the hiding of
/// the in-game controls while it plays.
/// </summary>
public static class CutscenePiece
{
    /// <summary>Above the player's camera and its item camera.</summary>
    public const float CameraDepth = 5f;

    /// <param name="controls">The in-game controls, hidden while the cutscene plays.</param>
    /// <param name="withListener">The cutscene brings its own ears (the intro, while the player's are switched off).</param>
    /// <param name="alsoHidden">More of the HUD to hide while it plays (the objective lines, for example).</param>
    public static PlayableDirectorCallback Build(Scene scene, CutsceneScript script, CutsceneBar bar, CanvasGroup controls, bool withListener = false,
        CanvasGroup[]? alsoHidden = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(bar);
        var root = scene.CreateObject(script.Name);
        var director = root.AddComponent(new TimelinePlayer { Duration = script.Length });

        var cameraGo = scene.CreateObject(script.Name + " Camera", root.Transform);
        cameraGo.AddComponent(new Camera { Depth = CameraDepth, FieldOfView = 55f, NearClip = 0.05f, FarClip = 40f, ClearColor = Color.Black });
        if (withListener) cameraGo.AddComponent(new AudioListener());
        cameraGo.Transform.SetPositionAndRotation(script.CameraFrom.Position, Rotations.Euler(script.CameraFrom.Euler));
        director.AddTrack(new CameraShotTrack().Move(0f, script.Length, cameraGo, script.CameraFrom, script.CameraTo));

        var light = scene.CreateObject(script.Name + " Light", root.Transform);
        light.Transform.Position = script.LightPosition;
        light.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.75f, 0.8f, 1f), Intensity = 1.4f, Range = 9f });

        foreach (var f in script.Figures)
        {
            var figure = f.IsVorla ? Vorla(scene, root.Transform, f) : FigurePiece.Build(scene, root.Transform, f.Name, f.Position, f.Yaw, f.Height, f.Color, f.Eyes);
            if (f.WalkTo is { } to)
            {
                var turn = new Vector3(0f, f.Yaw, 0f);
                director.AddTrack(new TransformKeysTrack(figure.Transform) { Linear = true }.Key(0f, f.Position, turn).Key(script.Length, to, turn));
            }
        }

        director.AddTrack(new ActivationSpanTrack(bar.GameObject) { After = PostPlayback.Inactive }.Active(0f, script.Length));
        var subtitles = director.AddTrack(new SubtitleTrack(bar));
        var span = script.Length / Math.Max(1, script.Subtitles.Count);
        for (var i = 0; i < script.Subtitles.Count; i++)
            subtitles.Line(i * span + 0.3f, (i + 1) * span - 0.2f, script.Subtitles[i]);
        if (script.Sounds.Count > 0)
        {
            var audio = director.AddTrack(new AudioCueTrack(root.AddComponent(new AudioSource())));
            foreach (var (time, clip) in script.Sounds) audio.Cue(time, clip);
        }

        var callback = root.AddComponent(new PlayableDirectorCallback { director = director, cutsceneNumber = script.Number });
        root.AddComponent(new CutsceneSkip { director = director });
        root.AddComponent(new CanvasGroupEnableDisable { canvas = [controls, .. alsoHidden ?? []] });
        root.SetActive(false);
        return callback;
    }

    /// <summary>Vorla's own figure, wearing the chosen look whenever the cutscene shows her.</summary>
    private static GameObject Vorla(Scene scene, Transform parent, CutsceneFigure f)
    {
        var go = scene.CreateObject(f.Name, parent);
        go.Transform.LocalPosition = f.Position;
        go.Transform.LocalEulerAngles = new Vector3(0f, f.Yaw, 0f);
        Looks.LookFigure.Build(go).WearChosenLook();
        return go;
    }
}
