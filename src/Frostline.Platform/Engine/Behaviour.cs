using System.Numerics;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Time;

namespace Frostline.Platform.Engine;

/// <summary>
/// A component with a life the world drives. Hooks, in order: <see cref="Awake"/> when its object is first active;
/// <see cref="OnEnable"/> each time it becomes active and enabled; <see cref="Start"/> once, at the start of the frame
/// after that and before its first update; then every frame <see cref="FixedUpdate"/> per physics step (followed by
/// contact, trigger and joint callbacks), <see cref="Update"/>, due delayed calls and timed sequences, and
/// <see cref="LateUpdate"/>; <see cref="OnDisable"/> when it stops being active and enabled; <see cref="OnDestroy"/>
/// at the end of the frame in which it is destroyed. The world only calls the per-step hooks a type overrides.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Calls scheduled by name that still wait in the world's queue.</summary>
    internal int PendingCalls;
    internal BehaviourHooks Hooks;
    internal bool InWorldLists;

    public LifecycleState State { get; internal set; }

    /// <summary>An enabled behaviour on an active object gets its hooks; turning it off calls <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (State is LifecycleState.Awake or LifecycleState.Started && GameObject.ActiveInHierarchy)
            {
                if (value)
                    World.CallOnEnable(this);
                else
                    World.CallOnDisable(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && State != LifecycleState.Destroyed && GameObject.ActiveInHierarchy;

    /// <summary>The world's clock: scaled and real time, the time scale.</summary>
    protected GameClock Clock => World.Clock;

    protected Log Log => World.Log;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    /// <summary>
    /// Runs this behaviour's method <paramref name="methodName"/> (no arguments) once, after <paramref name="delay"/>
    /// seconds of scaled time. The name is checked now. Cancelled when the object is destroyed.
    /// </summary>
    public void Invoke(string methodName, float delay)
    {
        var method = MethodLookup.FindCall(GetType(), methodName);
        if (float.IsNaN(delay))
            throw new ArgumentOutOfRangeException(nameof(delay), "delay cannot be NaN");
        World.ScheduleInvoke(this, methodName, method, MathF.Max(0f, delay));
    }

    /// <summary>True while a call of <paramref name="methodName"/> is waiting to run.</summary>
    public bool IsInvoking(string methodName) => World.IsInvoking(this, methodName);

    public bool IsInvoking() => PendingCalls > 0;

    /// <summary>Cancels every waiting call of <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => World.CancelInvokes(this, methodName);

    /// <summary>Cancels every waiting call of this behaviour.</summary>
    public void CancelInvoke() => World.CancelInvokes(this, null);

    /// <summary>Starts a timed sequence now; it stops when this behaviour's object is destroyed or deactivated.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return World.StartSequence(this, null, routine);
    }

    /// <summary>Starts this behaviour's method <paramref name="methodName"/>, which returns <c>IEnumerator&lt;Wait&gt;</c>, as a timed sequence.</summary>
    public Sequence StartSequence(string methodName)
    {
        var method = MethodLookup.Find(GetType(), methodName, typeof(IEnumerator<Wait>));
        var routine = (IEnumerator<Wait>)method.Invoke(this, null)!;
        return World.StartSequence(this, methodName, routine);
    }

    public void StopSequence(Sequence sequence) => sequence.Finish();

    /// <summary>Stops the sequences this behaviour started by the name <paramref name="methodName"/>.</summary>
    public void StopSequence(string methodName) => World.StopSequences(this, methodName);

    public void StopAllSequences() => World.StopSequences(this, null);

    /// <summary>Makes a fresh copy of a prefab at a pose, optionally under a parent.</summary>
    protected GameObject Spawn(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Spawn(prefab, position, rotation, parent);

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    protected void Destroy(GameObject target, float delay = 0f) => World.Destroy(target, delay);

    protected GameObject? FindWithTag(string tag) => World.FindWithTag(tag);
}
