using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. Override only the hooks you need: the world calls a hook
/// only on component types that override it.
/// </summary>
public abstract partial class Component : EngineObject
{
    internal SceneObject? sceneObject;
    private bool enabled = true;

    // Lifecycle state kept by the world.
    internal bool created;
    internal bool live;
    internal bool started;
    internal int liveOrder;
    internal int updateSlot = -1;
    internal int fixedSlot = -1;
    internal int lateSlot = -1;
    // The newest of its running routines; each links to the one started before it.
    internal Routine? firstRoutine;
    internal int pendingInvokes;
    internal bool indexed; // counted in its world's component type index
    internal int invokeGeneration; // bumped by a cancel: calls queued under an older one are dropped
    private HookMask? hooks;

    internal HookMask Hooks => hooks ??= HookMask.For(GetType());

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World ?? World.Current;

    /// <summary>The running world's clock.</summary>
    protected Time Time => World.Time;

    /// <summary>The running world's input state.</summary>
    protected Input Input => World.Input;

    public override string Name { get => SceneObject.Name; set => SceneObject.Name = value; }

    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Disabling runs <see cref="OnDisable"/> and stops the update hooks; routines go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (sceneObject?.World is { } world && created) world.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => live;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        SceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a routine owned by this component. It stops when the object is deactivated or destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after scaled seconds, even if the object was deactivated meanwhile.</summary>
    public void Invoke(Action action, float seconds) => World.DelayedCalls.Add(this, action, seconds);

    public void CancelInvokes() => World.DelayedCalls.Cancel(this);

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
}

public abstract partial class Component
{
    /// <summary>A fresh copy starts unborn: no hooks have run on it.</summary>
    internal void ResetLifecycle()
    {
        created = live = started = false;
        IsDestroyed = false;
        updateSlot = fixedSlot = lateSlot = -1;
        firstRoutine = null;
        pendingInvokes = 0;
        indexed = false;
        sceneObject = null;
    }
}
