using Vorla.Content.Greybox.Story;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox;

/// <summary>
/// The greybox test house: three dark rooms (bedroom, hall with a low beam, storage room with a 3 m balcony), the
/// session every gameplay scene builds (<see cref="GameplaySession"/>: player rig, HUD, session controller, sound
/// manager, ad bridge); then, in this order, the world pieces (<see cref="GreyboxWorld"/>: items, doors, locks, hiding places,
/// the inventory panel), the enemy (<see cref="GreyboxEnemy"/>) and the story flow (<see cref="GreyboxFlow"/>: the
/// task list and hint screen, the opening message, the cutscenes and the tutorial) and the save manager, whose
/// "save and leave" control sits in the pause panel. Each piece is called
/// here and returns what it built.
/// </summary>
public static partial class GreyboxScene
{
    public const string Name = "Greybox";

    public static SceneDefinition Definition { get; } = new(Name, scene => BuildInSteps(scene, _ => { }));

    public static GreyboxParts Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GreyboxParts parts = null!;
        foreach (var _ in BuildInSteps(scene, built => parts = built)) { }
        return parts;
    }

    /// <summary>
    /// Builds the house a piece at a time, giving the share done after each piece, so a loading screen can follow a
    /// background load; <paramref name="built"/> gets the parts once the last piece stands.
    /// </summary>
    public static IEnumerable<float> BuildInSteps(Scene scene, Action<GreyboxParts> built)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(built);
        var lighting = scene.World.Rendering.Lighting;
        lighting.AmbientLight = new Color(0.035f, 0.035f, 0.045f);
        lighting.Fog = true;
        lighting.FogColor = new Color(0.02f, 0.02f, 0.03f);
        lighting.FogDensity = 0.09f;

        var registryGo = scene.CreateObject("Game Controller");
        var registry = registryGo.AddComponent(new GameController());
        var materials = new GreyboxMaterials();
        var house = GreyboxHouse.Build(scene, materials);
        WorldObjects.AimTarget.KeepOutOfContacts(scene.World.Physics);
        yield return 0.25f;

        var session = GameplaySession.Build(scene, registry, house.PlayerSpawn, house.TutorialSpawn, house.EnemySpawn);
        var (game, player, hud, sounds, ads, database, desktop) = (session.Game, session.Player, session.Hud, session.Sounds, session.Ads, session.Database, session.Desktop);
        yield return 0.45f;
        var debugCatch = registryGo.AddComponent(new DebugCatchKey { Player = player.Controller });

        var parts = new GreyboxParts
        {
            Scene = scene, Materials = materials, House = house, Registry = registry, Game = game, Player = player, Hud = hud,
            Sounds = sounds, Ads = ads, ItemsDatabase = database, DebugCatch = debugCatch,
        };
        var world = GreyboxWorld.Build(parts);
        yield return 0.65f;
        game.enemy = GreyboxEnemy.AddTo(parts);
        PlayAids.PlayAidsPiece.Build(scene, game);
        yield return 0.8f;
        var flow = GreyboxFlow.Build(parts, world.Bed);
        desktop.HintScreen = flow.Tasks.Screen;
        session.Finish();
        built(parts);
        yield return 1f;
    }
}
