using System.Numerics;
using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Game.Flow;
using Vorla.Game.Player;

namespace Vorla.Content.Story;

/// <summary>
/// The tutorial plate: a white dish the player picks up and drops, whose first hard impact completes the opening
/// objective. Its item name is the one the interaction looks for to move the tutorial on.
/// </summary>
public static class TutorialPlatePiece
{
    public const string ItemName = "TutorialPlate";
    public const string InteractiveTag = "Interactive";

    public static CollideEvent Build(Scene scene, string name, int itemID, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var go = scene.CreateObject(name);
        go.Tag = InteractiveTag;
        go.Layer = Layers.Interactive;
        go.Transform.Position = position;
        go.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder(0.12f, 0.02f), Material = new Material(new Color(0.9f, 0.9f, 0.86f)) { Name = "china" } });
        go.AddComponent(new BoxCollider { Size = new Vector3(0.24f, 0.025f, 0.24f) });
        go.AddComponent(new Rigidbody { Mass = 0.4f });
        go.AddComponent(new Outline { Width = 0.012f });
        go.AddComponent(new Item { itemID = itemID, itemName = ItemName, pickupSound = SoundLibrary.PickUp });
        return go.AddComponent(new CollideEvent { collideSound = SoundLibrary.Impact, isTutorial = true, PlateToDrop = true });
    }
}
