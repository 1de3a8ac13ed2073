/*
 * Adds sound and motion to a showcase whose scene, room, camera and canvas already exist. AddTo is
 * the single entry and calls one helper for the drone, one for the lamp and one for the cutscene.
 * The helpers only create objects and components; after that the audio source, the tween and the
 * timeline player do the work. Cutscene times are offsets from CutsceneStart, so moving that
 * constant moves the shot, the subtitles and the steps together.
 */
using System.Numerics;
using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Rendering;
using Vorla.Engine.Timeline;
using Vorla.Engine.Tweening;
using Vorla.Engine.UI;

namespace Vorla.Content.Scenes.Showcase;

/// <summary>
/// The Showcase's sound and motion: the ears on the camera, a looping drone from the corner, a lamp that swings on a
/// tween, and a short cutscene a few seconds in: a second camera glides through the room under two subtitle lines
/// while steps come closer behind the far door, then the view goes back to the player.
/// </summary>
public static class ShowcaseExtras
{
    /// <summary>When the cutscene's camera shot begins, in game seconds after the scene starts.</summary>
    public const float CutsceneStart = 6f;

    /// <summary>
    /// The shot runs from 6 to 11 seconds. The subtitle and step offsets are written out separately
    /// and must stay within this length: the last line ends at 10.8.
    /// </summary>
    public const float CutsceneLength = 5f;

    /// <summary>
    /// Call it once per showcase: the listener is added only when the camera has none, but a second
    /// call would add another drone, lamp and cutscene.
    /// </summary>
    public static void AddTo(ShowcaseParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var scene = parts.Scene;
        if (parts.Camera.GetComponent<AudioListener>() is null) parts.Camera.GameObject.AddComponent<AudioListener>();
        AddAmbience(scene, parts.Room);
        AddLamp(scene, parts.Room);
        AddCutscene(parts);
    }

    private static void AddAmbience(Scene scene, Transform room)
    {
        var drone = scene.CreateObject("Ambience", room);
        drone.Transform.LocalPosition = new Vector3(-3f, 1.5f, 4f);
        drone.AddComponent(new AudioSource
        {
            Clip = SoundLibrary.DangerAmbience, Loop = true, PlayOnAwake = true, Volume = 0.35f,
            SpatialBlend = 0.6f, MinDistance = 3f, MaxDistance = 20f,
        });
    }

    /// <summary>
    /// Cord and shade hang from a pivot at the top, so turning the pivot swings both. The cord is
    /// 0.7 long and centred 0.35 below the pivot, which puts its upper end on the pivot and its
    /// lower end inside the shade.
    /// </summary>
    private static void AddLamp(Scene scene, Transform room)
    {
        var pivot = scene.CreateObject("Lamp", room);
        pivot.Transform.LocalPosition = new Vector3(0.5f, 3f, 0.5f);
        pivot.Transform.LocalEulerAngles = new Vector3(0, 0, -18);
        var cord = scene.CreateObject("Cord", pivot.Transform);
        cord.Transform.LocalPosition = new Vector3(0, -0.35f, 0);
        cord.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder(0.006f, 0.7f, 6), Material = new Material(new Color(0.1f, 0.1f, 0.1f)) });
        var shade = scene.CreateObject("Shade", pivot.Transform);
        shade.Transform.LocalPosition = new Vector3(0, -0.75f, 0);
        shade.AddComponent(new MeshRenderer
        {
            Mesh = Mesh.Sphere(0.09f, 12, 8),
            Material = new Material(new Color(0.85f, 0.8f, 0.6f)) { Name = "bulb", EmissionColor = new Color(0.5f, 0.42f, 0.25f) },
        });
        // Swings from the starting tilt of -18 degrees to 18 in 2.2 seconds and back in another
        // 2.2, without end. The starting tilt and EndValue must stay opposite for the swing to be
        // even.
        pivot.AddComponent(new Tween
        {
            Kind = TweenKind.Rotate, Local = true, EndValue = new Vector3(0, 0, 18), Duration = 2.2f,
            Ease = Ease.InOutSine, Loops = -1, LoopType = TweenLoop.Yoyo,
        });
    }

    private static void AddCutscene(ShowcaseParts parts)
    {
        var scene = parts.Scene;
        var subtitle = UiFactory.CreateLabel(parts.Canvas.Transform, "Subtitle", "", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(1000, 40), 24, TextAnchor.MiddleCenter);
        subtitle.Color = new Color(0.95f, 0.92f, 0.8f);

        var camGo = scene.CreateObject("Cutscene Camera");
        // Depth 5 is meant to put this view over the player's. The mask clears the single bit of
        // Layers.Item, leaving that layer out of the shot.
        camGo.AddComponent(new Camera
        {
            FieldOfView = 55f, NearClip = 0.05f, FarClip = 60f, Depth = 5,
            CullingMask = new LayerMask(~(1 << Layers.Item)), ClearColor = new Color(0.03f, 0.03f, 0.045f),
        });
        camGo.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.8f, 0.75f, 0.65f), Intensity = 1.5f, Range = 10f });
        // Off until the shot, so the player's view stays in place; the light on the same object
        // goes dark with it.
        camGo.SetActive(false);

        var steps = SoundLibrary.Footsteps;
        var director = scene.CreateObject("Cutscene");
        var player = director.AddComponent(new TimelinePlayer());
        var start = CutsceneStart;
        player.AddTrack(new CameraShotTrack().Move(start, start + CutsceneLength, camGo,
            (new Vector3(-3.2f, 2.3f, -4.2f), new Vector3(18, 40, 0)),
            (new Vector3(2.4f, 1.7f, 3.2f), new Vector3(8, 200, 0))));
        // The lines show from 6.3 to 8.3 and from 8.6 to 10.8 seconds, leaving 0.3 between them;
        // the track writes its text through the callback.
        player.AddTrack(new SubtitleTrack(line => subtitle.Value = line)
            .Line(start + 0.3f, start + 2.3f, "The house breathes when nobody is looking.")
            .Line(start + 2.6f, start + 4.8f, "Something is coming up the stairs."));
        var signals = player.AddTrack(new SignalTrack());
        // Six steps sound 0.55 seconds apart, from 7.5 to 10.25. Their positions move from z 6.5
        // to 5.5 and from x 1.8 to 1.05, drawing nearer to the room.
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector3(1.8f - i * 0.15f, 0.2f, 6.5f - i * 0.2f);
            signals.At(start + 1.5f + i * 0.55f, () => AudioSource.PlayClipAtPoint(steps[1 + i % (steps.Count - 1)], at, 0.9f));
        }
    }
}
