/*
 * Checks which fields count as required scene references and when an empty one stops a load.
 * Catalog builds the same room for each test; its leaveOut callback empties chosen fields, and its
 * check flag decides whether loading throws or lets the scene through. MissingReferences can also
 * be called directly on a loaded scene.
 */
namespace Vorla.Engine.Tests.Core;

public sealed class SceneReferenceCheckTests
{
    /// <summary>Wired as content wires a component: required references, an optional one, one it finds itself.</summary>
    public sealed class Wiring : Behaviour
    {
        public GameObject door = null!;
        public Transform hinge = null!;
        /// <summary>
        /// An empty array counts as filled, as the hidden holder shows; only a null one is
        /// reported.
        /// </summary>
        public GameObject[] lights = null!;
        public GameObject? hint;
        /// <summary>
        /// NonSerialized exempts this field although its type is not nullable; label is exempt too,
        /// being a plain string.
        /// </summary>
        [NonSerialized] public Transform found = null!;
        public string label = null!;
        public int count;
    }

    /// <summary>A room with a wired holder and a hidden, fully wired one; <paramref name="leaveOut"/> empties fields of the first.</summary>
    private static SceneCatalog Catalog(bool check, Action<Wiring> leaveOut) => new SceneCatalog { CheckReferences = check }
        .Add("Room", s =>
        {
            var door = s.CreateObject("Door");
            var wiring = new Wiring { door = door, hinge = door.Transform, lights = [door] };
            // Runs on a fully wired component, so a test mentions only the fields it empties.
            leaveOut(wiring);
            s.CreateObject("Holder").AddComponent(wiring);
            var hidden = s.CreateObject("Hidden Holder");
            hidden.AddComponent(new Wiring { door = door, hinge = door.Transform, lights = [] });
            hidden.SetActive(false);
        });

    [Fact]
    public void A_scene_that_leaves_required_references_empty_fails_to_load_naming_every_one()
    {
        using var run = new HeadlessRunner(Catalog(true, w => { w.door = null!; w.lights = null!; }));
        var ex = Assert.Throws<SceneReferenceException>(() => run.Load("Room"));
        // Entries read "object (component).field", and one load reports them all rather than
        // stopping at the first.
        Assert.Equal(["Holder (Wiring).door", "Holder (Wiring).lights"], ex.Missing);
        Assert.Contains("2 required references", ex.Message);
        Assert.Contains("Holder (Wiring).lights", ex.Message);
    }

    [Fact]
    public void Optional_run_time_and_plain_fields_may_stay_empty()
    {
        using var run = new HeadlessRunner(Catalog(true, _ => { }));
        var scene = run.Load("Room");
        Assert.Empty(SceneReferenceCheck.MissingReferences(scene));
        Assert.NotNull(run.World.Scenes.FindObjectOfType<Wiring>());
    }

    [Fact]
    public void A_scene_built_in_the_background_is_checked_before_it_can_become_active()
    {
        using var run = new HeadlessRunner(Catalog(true, w => w.hinge = null!));
        run.World.Scenes.LoadSceneAsync("Room");
        // The request itself does not throw; the failure surfaces from a later frame, within three
        // steps.
        var ex = Assert.Throws<SceneReferenceException>(() => run.Step(3));
        Assert.Equal(["Holder (Wiring).hinge"], ex.Missing);
    }

    [Fact]
    public void A_catalogue_that_does_not_ask_loads_a_partly_wired_scene()
    {
        using var run = new HeadlessRunner(Catalog(false, w => w.door = null!));
        // Load succeeds because the catalogue does not ask, yet the direct check still finds the
        // empty door.
        Assert.Equal(["Holder (Wiring).door"], SceneReferenceCheck.MissingReferences(run.Load("Room")));
    }
}
