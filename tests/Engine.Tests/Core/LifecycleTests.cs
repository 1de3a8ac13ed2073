/*
 * Pins down the order in which behaviours receive their hooks when objects are loaded, switched,
 * destroyed or fail. Most tests use Tree, three nested objects whose recorders append to one
 * shared list, so the order across objects shows up as one string. A test drains the list with
 * Take, performs some switches and frames, and compares what was added since. The rest cover
 * object lookup, errors thrown in a hook and routines.
 */
using System.Collections;

namespace Vorla.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>A parent "p" with a child "c" and a grandchild "g", each with a recorder writing into one list.</summary>
    public sealed class Tree : IDisposable
    {
        public readonly List<string> Calls = new();
        public readonly HeadlessRunner Run;
        public Recorder P = null!, C = null!, G = null!;

        public Tree(bool childStartsInactive = false)
        {
            Run = new HeadlessRunner(new SceneCatalog().Add("Tree", s =>
            {
                var p = s.CreateObject("p");
                var c = s.CreateObject("c", p.Transform);
                var g = s.CreateObject("g", c.Transform);
                // Done before the recorders are added, so "c" and, through its parent, "g" are
                // inactive when their components arrive and get no Awake yet.
                if (childStartsInactive) c.SetActive(false);
                P = p.AddComponent(new Recorder { Label = "p", Calls = Calls });
                C = c.AddComponent(new Recorder { Label = "c", Calls = Calls });
                G = g.AddComponent(new Recorder { Label = "g", Calls = Calls });
            }));
            Run.Load("Tree");
        }

        /// <summary>
        /// Empties the list as it reads it, so each call returns just the hooks since the last one;
        /// tests also call it to throw away set-up noise.
        /// </summary>
        public string Take()
        {
            var s = string.Join(" ", Calls);
            Calls.Clear();
            return s;
        }

        public void Dispose() => Run.Dispose();
    }

    /// <summary>
    /// Each row holds a label, a script and the hooks the script leaves in the list. Rows that call
    /// Take inside the script leave earlier hooks out of the expectation. A behaviour enabled late
    /// moves behind those already running: once "c" is enabled again, updates go p, g, c.
    /// Destruction follows LateUpdate and goes from the deepest child up, with OnDisable before
    /// OnDestroy unless the object was already inactive. The delayed row outlasts two frames and
    /// goes at the end of its third.
    /// </summary>
    public static TheoryData<string, Action<Tree>, string> Cases => new()
    {
        { "first frame", t => t.Run.Step(), "p.Start c.Start g.Start p.Update c.Update g.Update p.LateUpdate c.LateUpdate g.LateUpdate" },
        { "second frame", t => t.Run.Step(2), "p.Start c.Start g.Start p.Update c.Update g.Update p.LateUpdate c.LateUpdate g.LateUpdate p.Update c.Update g.Update p.LateUpdate c.LateUpdate g.LateUpdate" },
        { "deactivating the parent disables the tree", t => { t.Run.Step(); t.Take(); t.P.GameObject.SetActive(false); }, "p.OnDisable c.OnDisable g.OnDisable" },
        { "reactivating enables it again without a second Awake or Start", t => { t.Run.Step(); t.P.GameObject.SetActive(false); t.Take(); t.P.GameObject.SetActive(true); t.Run.Step(); }, "p.OnEnable c.OnEnable g.OnEnable p.Update c.Update g.Update p.LateUpdate c.LateUpdate g.LateUpdate" },
        { "deactivating a middle object leaves its parent alone", t => { t.Run.Step(); t.Take(); t.C.GameObject.SetActive(false); t.Run.Step(); }, "c.OnDisable g.OnDisable p.Update p.LateUpdate" },
        { "a child switched off under an inactive parent stays off when the parent comes back", t => { t.P.GameObject.SetActive(false); t.C.GameObject.SetActive(false); t.P.GameObject.SetActive(true); }, "p.OnDisable c.OnDisable g.OnDisable p.OnEnable" },
        { "disabling one behaviour", t => { t.Run.Step(); t.Take(); t.C.Enabled = false; t.Run.Step(); t.C.Enabled = true; }, "c.OnDisable p.Update g.Update p.LateUpdate g.LateUpdate c.OnEnable" },
        { "a behaviour disabled before its first frame gets Start only once enabled", t => { t.C.Enabled = false; t.Run.Step(); t.C.Enabled = true; t.Run.Step(); }, "c.OnDisable p.Start g.Start p.Update g.Update p.LateUpdate g.LateUpdate c.OnEnable c.Start p.Update g.Update c.Update p.LateUpdate g.LateUpdate c.LateUpdate" },
        { "toggling a behaviour while its object is inactive fires nothing", t => { t.C.GameObject.SetActive(false); t.Take(); t.C.Enabled = false; t.C.Enabled = true; t.C.Enabled = false; t.C.GameObject.SetActive(true); }, "g.OnEnable" },
        { "destruction waits for the end of the frame, children first", t => { t.Run.Step(); t.Take(); t.P.GameObject.Destroy(); t.Run.Step(); }, "p.Update c.Update g.Update p.LateUpdate c.LateUpdate g.LateUpdate g.OnDisable g.OnDestroy c.OnDisable c.OnDestroy p.OnDisable p.OnDestroy" },
        { "an inactive object is destroyed without OnDisable", t => { t.Run.Step(); t.C.GameObject.SetActive(false); t.Take(); t.C.GameObject.Destroy(); t.Run.Step(); }, "p.Update p.LateUpdate g.OnDestroy c.OnDestroy" },
        { "removing one component", t => { t.Run.Step(); t.Take(); Component.Destroy(t.G); t.Run.Step(2); }, "p.Update c.Update g.Update p.LateUpdate c.LateUpdate g.LateUpdate g.OnDisable g.OnDestroy p.Update c.Update p.LateUpdate c.LateUpdate" },
        { "a delayed destruction waits its game seconds", t => { t.Run.Step(); t.G.GameObject.Destroy(0.05f); t.Take(); t.Run.Step(2); t.Take(); t.Run.Step(); }, "p.Update c.Update g.Update p.LateUpdate c.LateUpdate g.LateUpdate g.OnDisable g.OnDestroy" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_come_in_engine_order(string what, Action<Tree> script, string expected)
    {
        using var tree = new Tree();
        // Loading wakes and enables one object completely before the next. Taking these hooks here
        // keeps them out of the expected strings.
        Assert.Equal("p.Awake p.OnEnable c.Awake c.OnEnable g.Awake g.OnEnable", tree.Take());
        script(tree);
        Assert.Equal(expected, tree.Take());
        Assert.NotEmpty(what);
    }

    [Fact]
    public void Every_OnEnable_is_balanced_by_one_OnDisable_whatever_the_order_of_switches()
    {
        using var tree = new Tree();
        // A fixed seed repeats the same 500 switches on each run, so a failure can be reproduced.
        var random = new Random(3);
        var recorders = new[] { tree.P, tree.C, tree.G };
        for (var i = 0; i < 500; i++)
        {
            var target = recorders[random.Next(3)];
            switch (random.Next(3))
            {
                case 0: target.GameObject.SetActive(!target.GameObject.ActiveSelf); break;
                case 1: target.Enabled = !target.Enabled; break;
                default: tree.Run.Step(); break;
            }
            // Checked after each switch without waiting for a frame, since enabling and disabling
            // fire at once. All three are checked because switching a parent also reaches its
            // children: with all enabled, deactivating "p" takes each difference from 1 to 0.
            foreach (var r in recorders)
                Assert.Equal(r.IsActiveAndEnabled ? 1 : 0, r.Enables - r.Disables);
        }
        tree.P.GameObject.Destroy();
        tree.Run.Step();
        // Destruction gives a last OnDisable to those still active and none to the others, so both
        // counts end up equal.
        foreach (var r in recorders) Assert.Equal(r.Enables, r.Disables);
    }

    [Fact]
    public void An_object_that_starts_inactive_wakes_on_first_activation_and_starts_on_the_next_frame_it_runs()
    {
        using var tree = new Tree(childStartsInactive: true);
        Assert.Equal("p.Awake p.OnEnable", tree.Take());
        tree.Run.Step(2);
        // "g" needs no check of its own: the first Take already showed that it did not wake, and
        // it sits below "c".
        Assert.DoesNotContain("c.", tree.Take(), StringComparison.Ordinal);

        tree.P.GameObject.AddComponent(new Activator { Target = tree.C.GameObject, Calls = tree.Calls });
        tree.Take();
        tree.Run.Step();
        // Awake and OnEnable run inside SetActive, in the middle of the update pass. The woken
        // objects get no Start, Update or LateUpdate in that frame.
        Assert.Equal("p.Update activate c.Awake c.OnEnable g.Awake g.OnEnable p.LateUpdate", tree.Take().Replace("act.Start ", "", StringComparison.Ordinal));
        tree.Run.Step();
        // Start of the newcomers comes before any Update of the frame, even that of "p", which has
        // been running for longer.
        Assert.Equal("c.Start g.Start p.Update c.Update g.Update p.LateUpdate c.LateUpdate g.LateUpdate", tree.Take());
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_waits_for_the_activation()
    {
        using var tree = new Tree();
        tree.Run.Step();
        tree.C.GameObject.SetActive(false);
        tree.Take();
        var late = tree.C.GameObject.AddComponent(new Recorder { Label = "late", Calls = tree.Calls });
        tree.Run.Step();
        Assert.DoesNotContain("late", tree.Take(), StringComparison.Ordinal);
        tree.C.GameObject.SetActive(true);
        // "c" was awake before, so it gets OnEnable alone, while "late" gets its first Awake too.
        // Components of one object are handled before its children.
        Assert.Equal("c.OnEnable late.Awake late.OnEnable g.OnEnable", tree.Take());
        tree.Run.Step();
        // Starts once for "late" alone, as the others started in the first frame. It updates
        // between "c" and "g", the order in which they were enabled.
        Assert.Equal("late.Start p.Update c.Update late.Update g.Update p.LateUpdate c.LateUpdate late.LateUpdate g.LateUpdate", tree.Take());
        Assert.True(late.IsActiveAndEnabled);
    }

    [Fact]
    public void A_destroyed_object_is_still_found_during_its_frame_and_gone_after_it()
    {
        using var tree = new Tree();
        tree.C.GameObject.Tag = "Enemy";
        tree.C.GameObject.Destroy();
        // Destroy just marks the object; lookups still return it and IsDestroyed stays false until
        // the frame has ended.
        Assert.Same(tree.C.GameObject, GameObject.FindWithTag("Enemy"));
        Assert.False(tree.C.IsDestroyed);
        tree.Run.Step();
        Assert.Null(GameObject.FindWithTag("Enemy"));
        Assert.True(tree.C.IsDestroyed);
        // Destroying "c" takes its child along and detaches it from "p", so neither lookups nor
        // the hierarchy keep a trace.
        Assert.True(tree.G.GameObject.IsDestroyed);
        Assert.Equal(0, tree.P.Transform.ChildCount);
        Assert.Equal(new[] { tree.P }, tree.P.GetComponentsInChildren<Recorder>());
    }

    [Fact]
    public void Objects_are_found_by_tag_and_by_component_among_the_active_ones()
    {
        using var tree = new Tree();
        tree.G.GameObject.Tag = "Player";
        Assert.Same(tree.G.GameObject, GameObject.FindWithTag("Player"));
        Assert.Equal(3, Component.FindObjectsOfType<Recorder>().Count);
        Assert.Same(tree.P, Component.FindObjectOfType<Recorder>());
        tree.C.GameObject.SetActive(false);
        Assert.Null(GameObject.FindWithTag("Player"));
        // Switching off "c" hides "g" as well, since activity is inherited, which leaves "p" as
        // the one match. The same holds for the tag on "g" above.
        Assert.Single(Component.FindObjectsOfType<Recorder>());
        Assert.Equal(3, Component.FindObjectsOfType<Recorder>(includeInactive: true).Count);
        Assert.Equal(new[] { tree.P, tree.C, tree.G }, tree.P.GetComponentsInChildren<Recorder>(includeInactive: true));
        // A search that starts at an inactive object skips that object's own component too, so it
        // finds nothing.
        Assert.Null(tree.C.GetComponentInChildren<Recorder>());
    }

    [Fact]
    public void A_throwing_hook_is_logged_with_its_component_and_the_others_carry_on()
    {
        var calls = new List<string>();
        using var run = new HeadlessRunner(new SceneCatalog().Add("S", s =>
        {
            s.CreateObject("bad").AddComponent<Thrower>();
            // Created after the throwing object, so its Update comes later in the frame and proves
            // that the error did not cut the pass short. With no label set, its hooks are recorded
            // under "r".
            s.CreateObject("good").AddComponent(new Recorder { Calls = calls });
        }), rethrow: false);
        run.Load("S");
        run.Step();
        Assert.Contains("r.Update", calls);
        Assert.Equal(1, run.World.ErrorCount);
        Assert.Contains(run.LogLines, l => l.Contains("bad (Thrower)", StringComparison.Ordinal) && l.Contains("broken", StringComparison.Ordinal));
    }

    /// <summary>
    /// Switches its target on from inside an Update, once, which lets a test see what an object
    /// woken in mid-frame receives.
    /// </summary>
    private sealed class Activator : Behaviour
    {
        public GameObject Target = null!;
        public List<string> Calls = null!;
        private bool done;

        protected internal override void Update()
        {
            if (done) return;
            done = true;
            Calls.Add("activate");
            Target.SetActive(true);
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void Routines_of_a_deactivated_object_are_dropped_and_do_not_come_back_with_it()
    {
        using var tree = new Tree();
        var log = new List<string>();
        // Waits one frame, then one game second, so after a single step it is parked in the long
        // wait and "second" is still to come.
        IEnumerator Body() { log.Add("start"); yield return null; log.Add("frame"); yield return new WaitGameSeconds(1f); log.Add("second"); }
        tree.G.StartCoroutine(Body());
        tree.Run.Step();
        Assert.Equal(new[] { "start", "frame" }, log);
        // Switches the parent off, not "g" itself, so the routine must also be dropped when its
        // object goes inactive through the hierarchy.
        tree.P.GameObject.SetActive(false);
        tree.P.GameObject.SetActive(true);
        // Two seconds outlast the one-second wait, so a routine that had survived would have
        // logged "second" by now.
        tree.Run.RunSeconds(2f);
        Assert.Equal(new[] { "start", "frame" }, log);
        Assert.Equal(0, tree.Run.World.Routines.Count);
    }
}
