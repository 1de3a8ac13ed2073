/*
 * Sets up the splash from fog and camera to figure, lights and texts, then adds the scripts that
 * end it. The texts hang under stretched groups made by Faded, whose SplashPulse components bring
 * them in at different times. SplashScript holds the next scene's index, and SplashSkip holds that
 * same script, so a key press goes through it as well. Build returns the script to callers who
 * need to reach it.
 */
using System.Numerics;
using Vorla.Content.Ads;
using Vorla.Content.Looks;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Frontend;

namespace Vorla.Content.Scenes.Splash;

/// <summary>
/// The first scene: Vorla's dark shape far down a foggy hall, the title fading in over her and a line saying a key
/// goes on. It leaves for the main menu after the splash's time, or at once on a key, a click or a pad button.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>
    /// The lambda drops the script that Build returns, as a scene definition has no use for it.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, scene => Build(scene));

    public static SplashScript Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Ambient light is kept close to black, so the figure is shown mainly by the two lights
        // placed below.
        RenderSettings.AmbientLight = new Color(0.02f, 0.02f, 0.028f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.015f, 0.015f, 0.022f);
        RenderSettings.FogDensity = 0.16f;

        var cameraGo = scene.CreateObject("Main Camera");
        cameraGo.Tag = Camera.MainCameraTag;
        cameraGo.Transform.Position = new Vector3(0f, 1.2f, -3.6f);
        cameraGo.Transform.LocalEulerAngles = new Vector3(-6f, 0f, 0f);
        cameraGo.AddComponent(new Camera { FieldOfView = 50f, ClearColor = new Color(0.01f, 0.01f, 0.015f) });
        cameraGo.AddComponent(new Vorla.Engine.Audio.AudioListener());
        // the stored window, brightness and volumes apply from the first scene on
        cameraGo.AddComponent(new Vorla.Game.Options.OptionsApplier());
        cameraGo.AddComponent(new Vorla.Game.Options.FocusPause());

        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.05f, 3f);
        floor.AddComponent(new MeshRenderer { Mesh = Mesh.Box(6f, 0.1f, 16f), Material = new Material(new Color(0.09f, 0.08f, 0.07f)) });
        var vorla = scene.CreateObject("Vorla");
        vorla.Transform.Position = new Vector3(0.35f, 0f, 1.2f);
        vorla.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        LookFigure.Build(vorla).Wear(0, VorlaLooks.Materials());
        var backLight = scene.CreateObject("Back Light");
        // Behind the figure as seen from the camera (z 2.6 against 1.2), so it lights the edges
        // and leaves the front dark.
        backLight.Transform.Position = new Vector3(0.1f, 2.4f, 2.6f);
        backLight.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.55f, 0.62f, 0.75f), Intensity = 2.4f, Range = 5f });

        var faceLight = scene.CreateObject("Face Light");
        faceLight.Transform.Position = new Vector3(-0.6f, 3.2f, -1.2f);
        // Aims at the figure's own x and z, 1.2 up, so it must follow if the figure is moved. The
        // light's position is set first because the direction is worked out from it.
        faceLight.Transform.LookAt(new Vector3(0.35f, 1.2f, 1.2f));
        faceLight.AddComponent(new Light { Kind = LightKind.Spot, Color = new Color(0.7f, 0.75f, 0.9f), Intensity = 1.3f, Range = 7f, SpotAngle = 30f, SpotSoftness = 0.6f });

        var canvas = UiFactory.CreateCanvas(scene, "Splash Canvas", new Vector2(1280, 720), 0.5f);
        // With SplashPulse's default fade of 2 s the title is half visible at 1.5 s and full at
        // 2.5 s, the moment the skip line starts to appear.
        var title = Faded(canvas.Transform, "Title", delay: 0.5f, pulse: false);
        var titleText = UiFactory.CreateLabel(title, "Title Text", MenuTexts.Title, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(900, 170), 140, TextAnchor.MiddleCenter);
        titleText.Color = new Color(0.78f, 0.12f, 0.1f);
        var tagline = UiFactory.CreateLabel(title, "Tagline", MenuTexts.SplashTagline, new Vector2(0.5f, 1f), new Vector2(0, -225), new Vector2(900, 40), 26, TextAnchor.MiddleCenter);
        tagline.Color = new Color(0.8f, 0.78f, 0.72f);
        // Full at 4.5 s, then its opacity swings between 1.0 and 0.1; the swing starts at 1.0, so
        // there is no jump after the fade.
        var skip = Faded(canvas.Transform, "Skip", delay: 2.5f, pulse: true);
        var skipText = UiFactory.CreateLabel(skip, "Skip Text", MenuTexts.SplashSkip, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(600, 36), 22, TextAnchor.MiddleCenter);
        skipText.Color = new Color(0.7f, 0.68f, 0.62f);

        PromotionPiece.Build(scene);
        SplashPromotionPiece.Build(canvas.Transform);

        var go = scene.CreateObject("Splash");
        // Created before SplashSkip, which needs the reference to call Splash_loadFun.
        var splash = go.AddComponent(new SplashScript { Scenenumber = GameScenes.MainMenuIndex });
        go.AddComponent(new SplashSkip { Splash = splash });
        return splash;
    }

    /// <summary>
    /// Returns a full-size parent for texts that fade together. The group starts at zero opacity so
    /// nothing shows before SplashPulse's first update, and it takes no input and blocks no
    /// raycasts, so presses pass through it.
    /// </summary>
    private static Transform Faded(Transform parent, string name, float delay, bool pulse)
    {
        var rt = UiFactory.CreateStretched(parent, name);
        var group = rt.GameObject.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        rt.GameObject.AddComponent(new SplashPulse { Group = group, Delay = delay, Pulse = pulse });
        return rt.Transform;
    }
}
