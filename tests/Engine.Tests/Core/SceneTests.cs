/*
 * Checks how scenes are looked up, switched, built in the background and outlived by marked
 * objects. Catalog gives each test the same three scenes, and their components write into one
 * shared calls list, so the order of entries shows when the old scene ended and the new one began.
 * LoadScene and LoadSceneAsync only request a change; the frames run by Step carry it out.
 */
namespace Vorla.Engine.Tests.Core;

public sealed class SceneTests
{
    /// <summary>Reads the background load's progress every frame, as a loading screen does.</summary>
    private sealed class LoadingScreen : Behaviour
    {
        /// <summary>
        /// Set after the component is added, because the load is requested only then; while it is
        /// null, Update records nothing.
        /// </summary>
        public SceneLoad? Load;
        public List<float> Seen = null!;
        protected internal override void Update() { if (Load is not null) Seen.Add(Load.Progress); }
    }

    private sealed class Survivor : Behaviour
    {
        public List<string> Calls = null!;
        /// <summary>
        /// Marks its object from inside Awake, while the scene is still coming to life; the
        /// "marked" object in Catalog covers the other way, marking in the builder before any hook
        /// has run.
        /// </summary>
        protected internal override void Awake() { Calls.Add("survivor.Awake"); GameObject.DontDestroyOnLoad(); }
        protected internal override void Update() => Calls.Add($"survivor.Update in {Scene.Name}");
        protected internal override void OnDestroy() => Calls.Add("survivor.OnDestroy");
    }

    /// <summary>
    /// An iterator, so nothing is built until the load advances it. Each yield hands back the share
    /// done: four pieces give 0.25, 0.5, 0.75 and 1.
    /// </summary>
    private static IEnumerable<float> BuildInSteps(Scene scene, List<string> calls, int pieces)
    {
        for (var i = 0; i < pieces; i++)
        {
            scene.CreateObject($"piece {i}").AddComponent(new Recorder { Label = $"piece{i}", Calls = calls });
            yield return (i + 1f) / pieces;
        }
    }

    /// <summary>
    /// The order of adding sets the build index: Menu 0, House 1, Keeper 2. Only House is built in
    /// several steps.
    /// </summary>
    private static SceneCatalog Catalog(List<string> calls) => new SceneCatalog()
        .Add("Menu", s => s.CreateObject("menu").AddComponent(new Recorder { Label = "menu", Calls = calls }))
        .Add(new SceneDefinition("House", s => BuildInSteps(s, calls, 4)))
        .Add("Keeper", s =>
        {
            s.CreateObject("keeper").AddComponent(new Survivor { Calls = calls });
            var marked = s.CreateObject("marked in the builder");
            marked.DontDestroyOnLoad();
            marked.AddComponent(new Recorder { Label = "marked", Calls = calls });
        });

    [Fact]
    public void Scenes_are_known_by_name_and_build_index_and_an_unknown_name_names_the_known_ones()
    {
        var catalog = Catalog(new List<string>());
        Assert.Equal(1, catalog.IndexOf("House"));
        Assert.Equal("Keeper", catalog[2].Name);
        var ex = Assert.Throws<KeyNotFoundException>(() => catalog["Nowhere"]);
        Assert.Contains("Nowhere", ex.Message, StringComparison.Ordinal);
        Assert.Contains("Menu, House, Keeper", ex.Message, StringComparison.Ordinal);
        // Three scenes make 2 the last valid index.
        Assert.Throws<ArgumentOutOfRangeException>(() => catalog[3]);
        Assert.Throws<ArgumentException>(() => catalog.Add("Menu", _ => { }));
    }

    [Fact]
    public void Loading_a_scene_switches_at_the_end_of_the_frame()
    {
        var calls = new List<string>();
        using var run = new HeadlessRunner(Catalog(calls));
        run.Load("Menu");
        run.Step();
        calls.Clear();
        run.World.Scenes.LoadScene(1);
        // The request leaves the current scene active; the switch waits for the step below.
        Assert.Equal("Menu", run.World.Scenes.Active.Name);
        run.Step();
        Assert.Equal("House", run.World.Scenes.Active.Name);
        Assert.Equal(1, run.World.Scenes.Active.BuildIndex);
        // Menu still gets its full frame before it ends. The new pieces are then woken one by one,
        // Awake and OnEnable together, but get no Start or Update until a later frame.
        Assert.Equal(
            "menu.Update menu.LateUpdate menu.OnDisable menu.OnDestroy piece0.Awake piece0.OnEnable piece1.Awake piece1.OnEnable piece2.Awake piece2.OnEnable piece3.Awake piece3.OnEnable",
            string.Join(" ", calls));
    }

    [Fact]
    public void A_background_load_reports_progress_from_0_to_1_to_a_loading_screen_and_the_old_scene_runs_meanwhile()
    {
        var calls = new List<string>();
        var seen = new List<float>();
        using var run = new HeadlessRunner(Catalog(calls));
        run.Load("Menu");
        var screen = run.World.Scenes.Active.CreateObject("loading").AddComponent(new LoadingScreen { Seen = seen });
        var load = run.World.Scenes.LoadSceneAsync("House");
        screen.Load = load;
        Assert.Equal(0f, load.Progress);
        Assert.False(load.IsDone);

        Assert.True(run.StepUntil(() => load.IsDone, 20));
        Assert.Equal(1f, load.Progress);
        Assert.Equal("House", run.World.Scenes.Active.Name);
        // Building fills only the first 0.9 of the progress, so a quarter done reads 0.25 * 0.9 =
        // 0.225. The fifth frame still reads 0.9, and the screen never sees 1 because it ends with
        // the old scene at the switch.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 0.9f }, seen.Select(p => MathF.Round(p, 4)));
        Assert.Equal(5, calls.Count(c => c == "menu.Update"));
        // The pieces were built frames earlier, yet their Awake is held until the old scene is
        // gone, with no recorded call in between.
        Assert.Equal(calls.IndexOf("menu.OnDestroy") + 1, calls.IndexOf("piece0.Awake"));
    }

    [Fact]
    public void A_built_scene_held_back_waits_at_0_9_until_it_may_become_active()
    {
        var calls = new List<string>();
        using var run = new HeadlessRunner(Catalog(calls));
        run.Load("Menu");
        var load = run.World.Scenes.LoadSceneAsync("House");
        load.AllowSceneActivation = false;
        // Far more frames than the four pieces need, so only the flag can be holding the scene
        // back.
        run.Step(20);
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("Menu", run.World.Scenes.Active.Name);
        Assert.DoesNotContain("piece0.Awake", calls);
        load.AllowSceneActivation = true;
        run.Step();
        Assert.True(load.IsDone);
        Assert.Equal("House", run.World.Scenes.Active.Name);
        Assert.Contains("piece3.OnEnable", calls);
    }

    [Fact]
    public void A_one_piece_scene_loaded_in_the_background_is_built_by_the_load_not_by_the_request()
    {
        var calls = new List<string>();
        using var run = new HeadlessRunner(Catalog(calls));
        run.Load("House");
        calls.Clear();
        var load = run.World.Scenes.LoadSceneAsync("Menu");
        // Neither objects nor hooks of the requested scene may show up before the next frame.
        Assert.Equal(0, run.World.Scenes.Active.RootObjects.Count(o => o.Name == "menu"));
        Assert.Empty(calls);
        run.Step();
        Assert.True(load.IsDone);
        Assert.Contains("menu.Awake", calls);
    }

    [Fact]
    public void Objects_marked_to_survive_keep_running_across_loads_and_the_rest_of_their_scene_ends()
    {
        var calls = new List<string>();
        using var run = new HeadlessRunner(Catalog(calls));
        run.Load("Keeper");
        // Loading wakes the objects but runs no Update, so the counts below start from zero.
        Assert.Equal(new[] { "survivor.Awake", "marked.Awake", "marked.OnEnable" }, calls);
        var persistent = run.World.Scenes.Persistent;
        Assert.Equal(new[] { "keeper", "marked in the builder" }, persistent.RootObjects.Select(o => o.Name));

        run.World.Scenes.LoadScene("Menu");
        run.Step();
        run.World.Scenes.LoadScene("House");
        run.Step();
        run.Step();
        Assert.DoesNotContain("survivor.OnDestroy", calls);
        Assert.DoesNotContain("marked.OnDestroy", calls);
        Assert.Contains("menu.OnDestroy", calls);
        // Three steps give three Updates, including the frames in which a switch happens. The
        // scene name shows that the object now lives in the persistent scene.
        Assert.Equal(3, calls.Count(c => c == "survivor.Update in DontDestroyOnLoad"));
        Assert.Equal(3, calls.Count(c => c == "marked.Update"));
    }

    [Theory]
    [InlineData("MainMenu", "Scene 'MainMenu' is not in the game; staying in 'Menu'")]
    [InlineData(7, "Scene number 7 is not in the game; staying in 'Menu'")]
    [InlineData(-1, "Scene number -1 is not in the game; staying in 'Menu'")]
    public void A_load_of_a_scene_the_game_lacks_logs_one_line_and_stays(object scene, string line)
    {
        var calls = new List<string>();
        using var run = new HeadlessRunner(Catalog(calls));
        run.Load("Menu");
        run.Step();
        // Lines logged by the load and first step are skipped, so exactly one new line must come
        // from the failed request.
        var before = run.LogLines.Count;
        // The parameter is an object so that one theory covers both the overload by name and the
        // one by number.
        if (scene is string name) run.World.Scenes.LoadScene(name);
        else run.World.Scenes.LoadScene((int)scene);
        run.Step(3);
        Assert.Equal([line], run.LogLines.Skip(before));
        Assert.Equal("Menu", run.World.Scenes.Active.Name);
        Assert.DoesNotContain("menu.OnDestroy", calls);
        // One Update from the step before the request and three after it: the failed load costs
        // the running scene no frame.
        Assert.Equal(4, calls.Count(c => c == "menu.Update"));
    }
}
