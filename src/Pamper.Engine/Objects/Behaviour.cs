using System.Collections.Concurrent;
using System.Reflection;

namespace Pamper.Engine;

/// <summary>
/// A component with game logic. The engine calls, in this order over an object's life:
/// <see cref="Awake"/> once (when the object is first active), <see cref="OnEnable"/>
/// each time it becomes enabled and active, <see cref="Start"/> once before its first
/// frame, then every frame <see cref="FixedUpdate"/> (per 0.02 s physics step),
/// <see cref="Update"/> and <see cref="LateUpdate"/>; <see cref="OnDisable"/> when it is
/// disabled or its object deactivated, and <see cref="OnDestroy"/> at the end of the
/// frame in which it was destroyed (after <see cref="OnDisable"/>).
/// A behaviour takes part in a per-frame phase only when it overrides that method.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal int FixedIndex = -1;
    internal int UpdateIndex = -1;
    internal int LateIndex = -1;
    private int _fixedPass;
    private int _updatePass;
    private int _latePass;

    /// <summary>Whether the behaviour takes part; switching it runs enable or disable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!IsDestroyed && GameObject.ActiveInHierarchy && Awoken)
            {
                World.SetComponentEnabled(this, value);
            }
        }
    }

    /// <inheritdoc />
    public override bool IsEnabledSelf => _enabled;

    internal BehaviourPhases Phases => PhaseTable.For(GetType());

    /// <summary>The last pass of a phase in which this behaviour had its turn (kept by the phase's list).</summary>
    internal ref int PhasePass(BehaviourPhases phase)
    {
        switch (phase)
        {
            case BehaviourPhases.Fixed:
                return ref _fixedPass;
            case BehaviourPhases.Update:
                return ref _updatePass;
            default:
                return ref _latePass;
        }
    }

    /// <summary>Called once, when the object is first active.</summary>
    protected virtual void Awake() { }

    /// <summary>Called each time the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once, before the behaviour's first frame.</summary>
    protected virtual void Start() { }

    /// <summary>Called once per fixed physics step.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Called once per frame.</summary>
    protected virtual void Update() { }

    /// <summary>Called once per frame after every <see cref="Update"/>, routines, tweens and animation.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Called when the behaviour is disabled or its object deactivated or destroyed.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called when the behaviour (or its object) is destroyed, after <see cref="OnDisable"/>.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called when the application gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called once when the application quits.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a timed routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            World.Routines.Stop(routine);
        }
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => World.Routines.StopAllOf(this);

    internal override void InvokeAwake()
    {
        EngineAwake();
        Awake();
    }

    internal override void InvokeEnable()
    {
        EngineEnable();
        OnEnable();
    }

    internal override void InvokeDisable()
    {
        OnDisable();
        EngineDisable();
    }

    internal override void InvokeDestroy()
    {
        OnDestroy();
        EngineDestroy();
    }

    internal void InvokeStart() => Start();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();
}

/// <summary>Which per-frame phases a behaviour type overrides.</summary>
[Flags]
internal enum BehaviourPhases
{
    None = 0,
    Fixed = 1,
    Update = 2,
    Late = 4,
}

internal static class PhaseTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourPhases> Cache = new();

    public static BehaviourPhases For(Type type) => Cache.GetOrAdd(type, Compute);

    private static BehaviourPhases Compute(Type type)
    {
        var phases = BehaviourPhases.None;
        if (Overrides(type, "FixedUpdate"))
        {
            phases |= BehaviourPhases.Fixed;
        }

        if (Overrides(type, "Update"))
        {
            phases |= BehaviourPhases.Update;
        }

        if (Overrides(type, "LateUpdate"))
        {
            phases |= BehaviourPhases.Late;
        }

        return phases;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
