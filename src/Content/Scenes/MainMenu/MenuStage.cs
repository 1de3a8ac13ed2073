using System.Numerics;
using Vorla.Content.Looks;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>
/// The 3D room behind the menu: a dark hall in fog, the camera, a cold light from above, and the figures: one per look
/// (the menu shows the chosen one, on the right) and the looks screen's three, side by side.
/// </summary>
internal static class MenuStage
{
    public static readonly Vector3 MenuFigurePlace = new(1.25f, 0f, 0.6f);

    /// <summary>Builds the hall and returns its stage light, which the looks screen turns to the look it shows.</summary>
    public static Transform BuildRoom(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.05f, 0.05f, 0.065f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.02f, 0.02f, 0.03f);
        RenderSettings.FogDensity = 0.1f;

        var cameraGo = scene.CreateObject("Main Camera");
        cameraGo.Tag = Camera.MainCameraTag;
        cameraGo.Transform.Position = new Vector3(0f, 1.35f, -4.2f);
        cameraGo.Transform.LocalEulerAngles = new Vector3(4f, 0f, 0f);
        cameraGo.AddComponent(new Camera { FieldOfView = 50f, ClearColor = new Color(0.012f, 0.012f, 0.018f) });
        cameraGo.AddComponent(new AudioListener());

        var room = scene.CreateObject("Hall");
        var boards = new Material(new Color(0.3f, 0.24f, 0.18f), Texture2D.Boards(new Color(0.32f, 0.25f, 0.18f), new Color(0.2f, 0.15f, 0.11f), rows: 8)) { Name = "menu floor" };
        var wall = new Material(new Color(0.16f, 0.15f, 0.15f)) { Name = "menu wall" };
        Block(room.Transform, "Floor", new Vector3(0f, -0.05f, 2f), new Vector3(9f, 0.1f, 12f), boards);
        Block(room.Transform, "Back Wall", new Vector3(0f, 2f, 4.5f), new Vector3(9f, 4f, 0.2f), wall);
        Block(room.Transform, "Left Wall", new Vector3(-3.4f, 2f, 2f), new Vector3(0.2f, 4f, 12f), wall);
        Block(room.Transform, "Right Wall", new Vector3(3.4f, 2f, 2f), new Vector3(0.2f, 4f, 12f), wall);
        Block(room.Transform, "Door Frame", new Vector3(-1.6f, 1.1f, 4.35f), new Vector3(1.1f, 2.2f, 0.1f), new Material(new Color(0.06f, 0.05f, 0.05f)));

        var spot = scene.CreateObject("Stage Light");
        spot.Transform.Position = new Vector3(0.4f, 3.6f, -1.6f);
        spot.Transform.LookAt(new Vector3(0.6f, 0.9f, 0.3f));
        spot.AddComponent(new Light { Kind = LightKind.Spot, Color = new Color(0.78f, 0.82f, 0.95f), Intensity = 2.2f, Range = 9f, SpotAngle = 48f, SpotSoftness = 0.5f });
        var candle = scene.CreateObject("Candle Light");
        candle.Transform.Position = new Vector3(-2.4f, 0.9f, 1.5f);
        candle.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.6f, 0.3f), Intensity = 0.9f, Range = 3.5f });
        return spot.Transform;
    }

    /// <summary>One figure per look, each wearing it, all at the menu's place facing the camera.</summary>
    public static GameObject[] BuildLookFigures(Transform parent, Material[] materials)
    {
        var figures = new GameObject[VorlaLooks.Count];
        for (var look = 0; look < figures.Length; look++)
        {
            var go = parent.Scene.CreateObject($"Vorla Look {look}", parent);
            go.Transform.Position = MenuFigurePlace;
            go.Transform.LocalEulerAngles = new Vector3(0f, 195f, 0f);
            LookFigure.Build(go).Wear(look, materials);
            figures[look] = go;
        }
        return figures;
    }

    /// <summary>Where the looks screen's three figures stand, left to right by look.</summary>
    public static readonly Vector3[] LineupPlaces = [new(-1.9f, 0f, 1.2f), new(0f, 0f, 1.2f), new(1.9f, 0f, 1.2f)];

    /// <summary>The looks screen's figures: one per look, each wearing it and turning slowly on its stand.</summary>
    public static GameObject[] BuildLineup(Transform parent, Material[] materials)
    {
        var figures = new GameObject[VorlaLooks.Count];
        for (var look = 0; look < figures.Length; look++)
        {
            var go = parent.Scene.CreateObject($"Looks Figure {look}", parent);
            go.Transform.Position = LineupPlaces[look];
            go.Transform.LocalEulerAngles = new Vector3(0f, 180f + 40f * (look - 1), 0f);
            go.AddComponent(new Turntable());
            LookFigure.Build(go).Wear(look, materials);
            figures[look] = go;
        }
        var fill = parent.Scene.CreateObject("Lineup Fill Light", parent);
        fill.Transform.Position = new Vector3(0f, 2.8f, -0.6f);
        fill.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.55f, 0.6f, 0.75f), Intensity = 1.1f, Range = 6f });
        return figures;
    }

    private static void Block(Transform parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var go = parent.Scene.CreateObject(name, parent);
        go.Transform.Position = position;
        go.AddComponent(new MeshRenderer { Mesh = Mesh.Box(size.X, size.Y, size.Z), Material = material });
    }
}
