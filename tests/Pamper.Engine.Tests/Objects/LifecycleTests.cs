using Pamper.Engine;

namespace Pamper.Engine.Tests.Objects;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Events = [];
        public string Label = "";

        protected override void Awake() => Events.Add(Label + ".Awake");
        protected override void OnEnable() => Events.Add(Label + ".OnEnable");
        protected override void Start() => Events.Add(Label + ".Start");
        protected override void FixedUpdate() => Events.Add(Label + ".FixedUpdate");
        protected override void Update() => Events.Add(Label + ".Update");
        protected override void LateUpdate() => Events.Add(Label + ".LateUpdate");
        protected override void OnDisable() => Events.Add(Label + ".OnDisable");
        protected override void OnDestroy() => Events.Add(Label + ".OnDestroy");
    }

    [Fact]
    public void A_scene_object_lives_through_every_callback_in_order()
    {
        Recorder.Events.Clear();
        var host = new HeadlessHost(step: 0.02f);
        Recorder? a = null;
        host.Build(() =>
        {
            a = new GameObject("a").AddComponent<Recorder>();
            a.Label = "a";
            var b = new GameObject("b").AddComponent<Recorder>();
            b.Label = "b";
        });
        host.Frame();
        a!.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        EngineObject.Destroy(a.GameObject);
        Assert.False(a == null);
        host.Frame();
        Assert.True(a == null);

        Assert.Equal(
        [
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
            "a.Start", "b.Start",
            "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "b.Update",
            "a.LateUpdate", "b.LateUpdate",
            "a.OnDisable", "a.OnEnable",
            // a re-enabled behaviour joins the end of each phase
            "b.FixedUpdate", "a.FixedUpdate",
            "b.Update", "a.Update",
            "b.LateUpdate", "a.LateUpdate",
            "a.OnDisable", "a.OnDestroy",
        ], Recorder.Events);
        host.AssertNoExceptions();
    }
}
