/*
 * Checks which camera counts as the main one, how a camera maps between world and screen, and that
 * lighting does not carry over between scenes. Each test describes its scenes in a catalog, loads
 * one by name in a headless runner and reads the result. The scene callbacks hand cameras back
 * through captured locals, which stay null until Load has run.
 */
using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void The_main_camera_is_the_tagged_one_and_an_aspect_set_by_a_component_overrides_the_screen()
    {
        Camera plain = null!, tagged = null!;
        using var run = new HeadlessRunner(new SceneCatalog().Add("S", s =>
        {
            plain = s.CreateObject("plain").AddComponent(new Camera { Depth = -5 });
            var go = s.CreateObject("main");
            go.Tag = Camera.MainCameraTag;
            tagged = go.AddComponent(new Camera { Depth = 3 });
        }), backends: new EngineBackends { Screen = new Vorla.Engine.Platform.HeadlessScreen { Width = 1600, Height = 900 } });
        run.Load("S");
        Assert.Same(tagged, Camera.Main);
        Assert.Equal(16f / 9f, tagged.Aspect, 4);
        tagged.Aspect = 4f / 3f;
        Assert.Equal(4f / 3f, tagged.Aspect, 4);
        tagged.ResetAspect();
        Assert.False(tagged.HasAspectOverride);
        // The tag alone is not enough: an inactive object is passed over, which leaves the
        // untagged camera as the main one.
        tagged.GameObject.SetActive(false);
        Assert.Same(plain, Camera.Main);
        Assert.Equal(new[] { plain }, run.World.Get<RenderingSystem>().CamerasInDrawOrder());
    }

    [Fact]
    public void A_point_ahead_and_to_the_right_lands_right_of_the_screen_centre()
    {
        Camera cam = null!;
        using var run = new HeadlessRunner(new SceneCatalog().Add("S", s =>
        {
            cam = s.CreateObject("c").AddComponent(new Camera { FieldOfView = 90 });
            cam.Transform.Position = new Vector3(0, 1, 0);
            // A yaw of 90 degrees turns the view along +X, so the viewer's right is -Z and the
            // point at z = -1 must land right of the centre.
            cam.Transform.EulerAngles = new Vector3(0, 90, 0);
        }));
        run.Load("S");
        var ahead = cam.WorldToScreenPoint(new Vector3(5, 1, 0));
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        Assert.Equal(5f, ahead.Z, 3);
        var right = cam.WorldToScreenPoint(new Vector3(5, 1, -1));
        Assert.True(right.X > 640f);
        Assert.Equal(Vector3.UnitX, cam.ScreenPointToDirection(new Vector2(640, 360)), new ApproxVector());
    }

    private sealed class ApproxVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void Lighting_set_by_a_scene_goes_back_to_the_defaults_when_another_scene_loads()
    {
        using var run = new HeadlessRunner(new SceneCatalog()
            .Add("Foggy", _ => { RenderSettings.FogDensity = 0.5f; RenderSettings.AmbientLight = Color.White; })
            .Add("Plain", _ => { }));
        run.Load("Foggy");
        Assert.Equal(0.5f, RenderSettings.FogDensity);
        // Plain sets no lighting, so only a reset during the load can bring the defaults back.
        run.Load("Plain");
        Assert.Equal(new LightingSettings().FogDensity, RenderSettings.FogDensity);
        Assert.Equal(new LightingSettings().AmbientLight, RenderSettings.AmbientLight);
    }
}
