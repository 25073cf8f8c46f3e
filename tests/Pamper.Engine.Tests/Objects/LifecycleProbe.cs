using Pamper.Engine;

namespace Pamper.Engine.Tests.Objects;

/// <summary>
/// A behaviour that writes "label.Callback" into a shared list for every callback it gets,
/// and can run a piece of test code inside any of them.
/// </summary>
internal sealed class LifecycleProbe : Behaviour
{
    public List<string> Events = [];
    public string Label = "";
    public Action<LifecycleProbe>? OnAwakeDo;
    public Action<LifecycleProbe>? OnStartDo;
    public Action<LifecycleProbe>? OnFixedDo;
    public Action<LifecycleProbe>? OnUpdateDo;
    public Action<LifecycleProbe>? OnLateDo;
    public Action<LifecycleProbe>? OnDestroyDo;

    /// <summary>Adds a probe on a new root object named after the label.</summary>
    public static LifecycleProbe Make(List<string> events, string label, Transform? parent = null)
    {
        var go = new GameObject(label);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }

        return Attach(go, events, label);
    }

    /// <summary>Adds a probe to an existing object.</summary>
    public static LifecycleProbe Attach(GameObject go, List<string> events, string label)
    {
        // Made first and added after, so that the label is set when Awake runs at once.
        var p = new LifecycleProbe { Events = events, Label = label };
        go.AddComponent(p);
        return p;
    }

    protected override void Awake() => Note("Awake", OnAwakeDo);

    protected override void OnEnable() => Note("OnEnable", null);

    protected override void Start() => Note("Start", OnStartDo);

    protected override void FixedUpdate() => Note("FixedUpdate", OnFixedDo);

    protected override void Update() => Note("Update", OnUpdateDo);

    protected override void LateUpdate() => Note("LateUpdate", OnLateDo);

    protected override void OnDisable() => Note("OnDisable", null);

    protected override void OnDestroy() => Note("OnDestroy", OnDestroyDo);

    private void Note(string callback, Action<LifecycleProbe>? then)
    {
        Events.Add(Label + "." + callback);
        then?.Invoke(this);
    }
}
