using System.Collections;
using Vorla.Engine;

namespace Vorla.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();
        public string Label { get; set; } = "r";
        private void Add(string s) => Calls.Add($"{Label}.{s}");
        protected internal override void Awake() => Add("Awake");
        protected internal override void OnEnable() => Add("OnEnable");
        protected internal override void Start() => Add("Start");
        protected internal override void Update() => Add("Update");
        protected internal override void LateUpdate() => Add("LateUpdate");
        protected internal override void OnDisable() => Add("OnDisable");
        protected internal override void OnDestroy() => Add("OnDestroy");
    }

    private static HeadlessRunner Runner(Action<Scene> build) =>
        new(new SceneCatalog().Add("Test", build));

    [Fact]
    public void A_scene_object_runs_the_hooks_in_engine_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        Recorder rec = null!;
        using var run = Runner(s => rec = s.CreateObject("a").AddComponent<Recorder>());
        run.Load("Test");
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, rec.Calls);
        run.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, rec.Calls);
        rec.Calls.Clear();
        rec.GameObject.Destroy();
        Assert.False(rec.IsDestroyed);
        run.Step();
        Assert.Equal(new[] { "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, rec.Calls);
    }

    [Fact]
    public void Routines_resume_after_update_and_stop_when_the_object_is_deactivated()
    {
        var log = new List<string>();
        Recorder rec = null!;
        using var run = Runner(s => rec = s.CreateObject("a").AddComponent<Recorder>());
        run.Load("Test");
        IEnumerator Body() { log.Add("start"); yield return null; log.Add("frame"); yield return new WaitGameSeconds(1f); log.Add("second"); }
        rec.StartCoroutine(Body());
        Assert.Equal(new[] { "start" }, log);
        run.Step();
        Assert.Equal(new[] { "start", "frame" }, log);
        rec.GameObject.SetActive(false);
        run.RunSeconds(2f);
        Assert.Equal(new[] { "start", "frame" }, log);
    }
}
