namespace Engine;

/// <summary>
/// An event wired by the content: listeners that name a target object and the call on it, so a
/// copy of a template calls into the copy. Listeners added in code without a target are not copied.
/// </summary>
public sealed class WiredEvent : WiredEventBase
{
    private readonly ListenerList<Action> runtime = new();

    public void AddListener(Action listener) => runtime.Add(listener);

    public void RemoveListener(Action listener) => runtime.Remove(listener);

    /// <summary>An authored listener: <paramref name="call"/> runs on <paramref name="target"/> (or its copy).</summary>
    public void AddListener<TTarget>(TTarget target, Action<TTarget> call) where TTarget : EngineObject =>
        authored.Add(new Authored(target, (Action<EngineObject>)(o => call((TTarget)o))));

    public void RemoveAllListeners()
    {
        runtime.Clear();
        authored.Clear();
    }

    public void Invoke()
    {
        InvokeAuthored();
        foreach (var listener in runtime.Snapshot())
        {
            try { listener(); }
            catch (Exception e) { World.ReportFailure(null, $"Wired listener failed: {e.GetType().Name}: {e.Message}", e); }
        }
    }

    internal override WiredEventBase CloneEmpty() => new WiredEvent();
}

/// <summary>A wired event carrying one argument.</summary>
public sealed class WiredEvent<T> : WiredEventBase
{
    private readonly ListenerList<Action<T>> runtime = new();

    public void AddListener(Action<T> listener) => runtime.Add(listener);

    public void RemoveListener(Action<T> listener) => runtime.Remove(listener);

    public void AddListener<TTarget>(TTarget target, Action<TTarget, T> call) where TTarget : EngineObject =>
        authored.Add(new Authored(target, (Action<EngineObject, T>)((o, arg) => call((TTarget)o, arg))));

    /// <summary>An authored listener that ignores the argument.</summary>
    public void AddListener<TTarget>(TTarget target, Action<TTarget> call) where TTarget : EngineObject =>
        authored.Add(new Authored(target, (Action<EngineObject>)(o => call((TTarget)o))));

    public void RemoveAllListeners()
    {
        runtime.Clear();
        authored.Clear();
    }

    public void Invoke(T value)
    {
        // Typed all the way, so a value argument is never boxed.
        foreach (var listener in authored.Snapshot())
        {
            if (listener.Target.IsDestroyed) continue;
            try
            {
                if (listener.Call is Action<EngineObject, T> withValue) withValue(listener.Target, value);
                else ((Action<EngineObject>)listener.Call)(listener.Target);
            }
            catch (Exception e) { World.ReportFailure(null, $"Wired listener on {listener.Target} failed: {e.GetType().Name}: {e.Message}", e); }
        }
        foreach (var listener in runtime.Snapshot())
        {
            try { listener(value); }
            catch (Exception e) { World.ReportFailure(null, $"Wired listener failed: {e.GetType().Name}: {e.Message}", e); }
        }
    }

    internal override WiredEventBase CloneEmpty() => new WiredEvent<T>();
}

public abstract class WiredEventBase
{
    /// <summary>A listener that names its target; <see cref="Call"/> takes the target (and, for events with an argument, the argument).</summary>
    internal sealed class Authored(EngineObject target, Delegate call)
    {
        public readonly EngineObject Target = target;
        public readonly Delegate Call = call;
        public Authored Retarget(EngineObject newTarget) => new(newTarget, Call);
    }

    internal readonly ListenerList<Authored> authored = new();

    public int AuthoredListenerCount => authored.Count;

    internal abstract WiredEventBase CloneEmpty();

    /// <summary>Calls the authored listeners that take no argument, skipping destroyed targets.</summary>
    internal void InvokeAuthored()
    {
        foreach (var listener in authored.Snapshot())
        {
            if (listener.Target.IsDestroyed) continue;
            try { ((Action<EngineObject>)listener.Call)(listener.Target); }
            catch (Exception e) { World.ReportFailure(null, $"Wired listener on {listener.Target} failed: {e.GetType().Name}: {e.Message}", e); }
        }
    }
}
