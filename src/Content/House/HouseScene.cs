using Vorla.Content.Ads;
using Vorla.Content.Greybox;
using Vorla.Content.Greybox.Hud;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Content.House.Data;
using Vorla.Content.House.Lint;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Game.Player;
using Vorla.Game.Session;

namespace Vorla.Content.House;

/// <summary>
/// The gameplay scene: the house of <see cref="TheHouse"/> built by the loader, with the session controller, the
/// player rig and HUD, the item catalogue and the collected-items panel, Vorla on her patrol, the story flow (task
/// list, opening message, cutscenes, tutorial), the save manager with its "save and leave" control in the pause panel
/// and the house's check on the first frame.
/// </summary>
public static class HouseScene
{
    public const string Name = "House";

    public static SceneDefinition Definition { get; } = new(Name, scene => BuildInSteps(scene, TheHouse.Data, _ => { }));

    public static HouseSceneParts Build(Scene scene, HouseData data)
    {
        HouseSceneParts parts = null!;
        foreach (var _ in BuildInSteps(scene, data, built => parts = built)) { }
        return parts;
    }

    /// <summary>
    /// Builds the scene a piece at a time (the house, the player and HUD, the items, Vorla, the story), giving the
    /// share done after each, so a loading screen follows a background load; <paramref name="built"/> gets the parts.
    /// </summary>
    public static IEnumerable<float> BuildInSteps(Scene scene, HouseData data, Action<HouseSceneParts> built)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(built);
        Night(scene);

        var registryGo = scene.CreateObject("Game Controller");
        var registry = registryGo.AddComponent(new GameController());
        var house = HouseLoader.Build(scene, data);
        yield return 0.3f;

        var session = GameplaySession.Build(scene, registry, house.PlayerSpawn, house.TutorialSpawn, house.EnemySpawn);
        var (game, player, hud) = (session.Game, session.Player, session.Hud);
        yield return 0.5f;

        WireItems(data, house, player, hud, registry, game, session.Database);
        player.Body.AddComponent(new FloorFootsteps { Controller = player.Controller, Rooms = data.Rooms });
        yield return 0.65f;

        var enemy = GreyboxEnemy.Build(scene, house.EnemySpawn, player.Controller, [.. house.WayPoints]);
        game.enemy = enemy;
        PlayAids.PlayAidsPiece.Build(scene, game);
        yield return 0.8f;

        var tasks = HouseFlow.Build(scene, house, registry, game, player, hud);
        session.Desktop.HintScreen = tasks.Screen;
        session.Finish();
        var check = scene.CreateObject("House Check").AddComponent(new HouseCheck { Build = house });
        built(new HouseSceneParts(house, game, player, enemy, check));
        yield return 1f;
    }

    /// <summary>
    /// The dark outside the torch: a faint cold ambient, moonlight through the windows as one weak directional light
    /// (walls facing it read a shade lighter than those turned away, so a room keeps its shape), and a blue-black fog
    /// that swallows the far end of a room.
    /// </summary>
    private static void Night(Scene scene)
    {
        var lighting = scene.World.Rendering.Lighting;
        lighting.AmbientLight = new Color(0.045f, 0.048f, 0.062f);
        lighting.Fog = true;
        lighting.FogColor = new Color(0.018f, 0.02f, 0.03f);
        lighting.FogDensity = 0.1f;
        var moon = scene.CreateObject("Moonlight");
        moon.Transform.EulerAngles = new System.Numerics.Vector3(50f, 30f, 0f);
        moon.AddComponent(new Light { Kind = LightKind.Directional, Color = new Color(0.45f, 0.52f, 0.75f), Intensity = 0.14f });
    }

    /// <summary>The interaction label and buttons, the item catalogue, the hands' clips and the two panels.</summary>
    private static void WireItems(HouseData data, HouseBuild house, PlayerRig rig, GreyboxHudParts hud, GameController registry, GameControll game, ItemsDatabase database)
    {
        var controls = hud.Controls.Transform;
        rig.Interact.interactObjText = hud.InteractionLabel;
        rig.Interact.interactButton = InventoryUi.ControlImage(controls, "Interact Button");
        rig.Inventory.DropButton = InventoryUi.ControlImage(controls, "Drop Button");
        for (var i = 0; i < data.Items.Count; i++)
            database.Items.Add(new Database { name = data.Items[i].Name + " Collected", id = i, handPosID = data.Items[i].Hand });
        foreach (var hand in rig.Hands) HandClips.AddTo(hand);
        var panel = InventoryUi.Build(hud.InventoryPanelSlot, controls, rig.Inventory, house.ItemObjects, data.Items.Select(i => (i.Name, i.Panel)).ToList());
        registry.GameObject.AddComponent(new InventoryPanelKey { Panel = panel, Game = game });
        // the items' first frames come before the panel's: a used item marks its button through the registry then
        registry.ref_InventoryPanel = panel;
        registry.GameObject.AddComponent(new Story.CollectedItemsOnContinue { Database = database });
    }
}
