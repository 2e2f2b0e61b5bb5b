using System.Collections;

namespace Lantern;

/// <summary>
/// A component with a lifecycle. For one object, in this order:
/// <list type="number">
/// <item><c>Awake</c> once, when the object is first active (inside Instantiate or scene load, before anything else).</item>
/// <item><c>OnEnable</c> whenever the behaviour becomes enabled and its object active in the hierarchy.</item>
/// <item><c>Start</c> once, before its first <c>Update</c>, in the frame after it was first enabled.</item>
/// <item>Every frame: <c>FixedUpdate</c> (per fixed step), <c>Update</c>, <c>LateUpdate</c>, <c>OnGUI</c>.</item>
/// <item><c>OnDisable</c> when it stops being enabled and active; <c>OnDestroy</c> at destruction, only if Awake ran.</item>
/// </list>
/// An exception in any callback is logged and the frame goes on. Routines belong to the behaviour:
/// they stop for good when its object is deactivated or destroyed, but not when only the behaviour is disabled.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    [NonSerialized] internal bool Awoken;
    [NonSerialized] internal bool EnabledNotified;
    [NonSerialized] internal bool Started;
    [NonSerialized] internal bool StartQueued;
    [NonSerialized] internal int UpdateSlot = -1;
    [NonSerialized] internal int LateUpdateSlot = -1;
    [NonSerialized] internal int FixedUpdateSlot = -1;
    [NonSerialized] internal int GuiSlot = -1;
    [NonSerialized] internal int ApplicationSlot = -1;
    [NonSerialized] internal List<Routine>? OwnedRoutines;
    [NonSerialized] private BehaviourCallbacks? _callbacks;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsAttached && !GameObject.IsTemplate && !IsDestroyed)
                Runtime.Current.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAttached && GameObject.ActiveInHierarchy && !GameObject.IsTemplate;

    internal BehaviourCallbacks Callbacks => _callbacks ??= BehaviourCallbacks.For(GetType());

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

    /// <summary>The immediate-mode GUI pass, after rendering.</summary>
    protected virtual void OnGUI()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Runs <paramref name="routine"/> up to its first wait now, then resumes it each frame after Update.
    /// On an inactive object it logs an error and returns a handle that is already done.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Runtime.Current.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (Runtime.CurrentOrNull is not null)
            RoutineScheduler.StopAll(this);
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnGui() => OnGUI();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void InvokeApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void InvokeApplicationQuit() => OnApplicationQuit();
}
