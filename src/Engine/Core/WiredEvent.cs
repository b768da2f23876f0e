namespace Engine;

/// <summary>
/// An event wired by the content: listeners that name a target object and the call on it, so a
/// copy of a template calls into the copy. Listeners added in code without a target are not copied.
/// </summary>
public sealed class WiredEvent : WiredEventBase
{
    private readonly List<Action> runtime = new();

    public void AddListener(Action listener) => runtime.Add(listener);

    public void RemoveListener(Action listener) => runtime.Remove(listener);

    /// <summary>An authored listener: <paramref name="call"/> runs on <paramref name="target"/> (or its copy).</summary>
    public void AddListener<TTarget>(TTarget target, Action<TTarget> call) where TTarget : EngineObject =>
        authored.Add(new Authored(target, o => call((TTarget)o)));

    public void RemoveAllListeners()
    {
        runtime.Clear();
        authored.Clear();
    }

    public void Invoke()
    {
        InvokeAuthored(null);
        if (runtime.Count == 0) return;
        foreach (var listener in runtime.ToArray()) Guard(listener);
    }

    private static void Guard(Action listener)
    {
        try { listener(); }
        catch (Exception e) { Log.Error($"Wired listener failed: {e.GetType().Name}: {e.Message}", e.StackTrace); }
    }

    internal override WiredEventBase CloneEmpty() => new WiredEvent();
}

/// <summary>A wired event carrying one argument.</summary>
public sealed class WiredEvent<T> : WiredEventBase
{
    private readonly List<Action<T>> runtime = new();

    public void AddListener(Action<T> listener) => runtime.Add(listener);

    public void RemoveListener(Action<T> listener) => runtime.Remove(listener);

    public void AddListener<TTarget>(TTarget target, Action<TTarget, T> call) where TTarget : EngineObject =>
        authored.Add(new Authored(target, (o, arg) => call((TTarget)o, (T)arg!)));

    /// <summary>An authored listener that ignores the argument.</summary>
    public void AddListener<TTarget>(TTarget target, Action<TTarget> call) where TTarget : EngineObject =>
        authored.Add(new Authored(target, (o, _) => call((TTarget)o)));

    public void RemoveAllListeners()
    {
        runtime.Clear();
        authored.Clear();
    }

    public void Invoke(T value)
    {
        InvokeAuthored(value);
        if (runtime.Count == 0) return;
        foreach (var listener in runtime.ToArray())
        {
            try { listener(value); }
            catch (Exception e) { Log.Error($"Wired listener failed: {e.GetType().Name}: {e.Message}", e.StackTrace); }
        }
    }

    internal override WiredEventBase CloneEmpty() => new WiredEvent<T>();
}

public abstract class WiredEventBase
{
    internal sealed class Authored
    {
        public Authored(EngineObject target, Action<EngineObject> call) { Target = target; NoArg = call; }
        public Authored(EngineObject target, Action<EngineObject, object?> call) { Target = target; WithArg = call; }
        public EngineObject Target;
        public readonly Action<EngineObject>? NoArg;
        public readonly Action<EngineObject, object?>? WithArg;
        public Authored Retarget(EngineObject target) => NoArg is not null ? new Authored(target, NoArg) : new Authored(target, WithArg!);
    }

    internal readonly List<Authored> authored = new();

    public int AuthoredListenerCount => authored.Count;

    internal abstract WiredEventBase CloneEmpty();

    internal void InvokeAuthored(object? argument)
    {
        if (authored.Count == 0) return;
        foreach (var listener in authored.ToArray())
        {
            if (listener.Target.IsDestroyed) continue;
            try
            {
                if (listener.NoArg is not null) listener.NoArg(listener.Target);
                else listener.WithArg!(listener.Target, argument);
            }
            catch (Exception e) { Log.Error($"Wired listener on {listener.Target} failed: {e.GetType().Name}: {e.Message}", e.StackTrace); }
        }
    }
}
