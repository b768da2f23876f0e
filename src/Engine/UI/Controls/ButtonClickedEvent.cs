namespace Engine.UI;

/// <summary>
/// A button's click listeners: those wired by the content (copied and retargeted with the
/// button) and those added in code. The list is multicast and keeps duplicates;
/// <see cref="RemoveAllListeners"/> removes the ones added in code and leaves the wired ones.
/// </summary>
public sealed class ButtonClickedEvent : WiredEventBase
{
    private readonly ListenerList<Action> runtime = new();

    public int ListenerCount => runtime.Count;

    public void AddListener(Action listener) => runtime.Add(listener);

    public void RemoveListener(Action listener) => runtime.Remove(listener);

    /// <summary>A wired listener: <paramref name="call"/> runs on <paramref name="target"/> (or its copy).</summary>
    public void AddListener<TTarget>(TTarget target, Action<TTarget> call) where TTarget : EngineObject =>
        authored.Add(new Authored(target, (Action<EngineObject>)(o => call((TTarget)o))));

    public void RemoveAllListeners() => runtime.Clear();

    public void Invoke()
    {
        InvokeAuthored();
        foreach (var listener in runtime.Snapshot())
        {
            try { listener(); }
            catch (Exception e) { Log.Error($"Click listener failed: {e.GetType().Name}: {e.Message}", e.StackTrace); }
        }
    }

    internal override WiredEventBase CloneEmpty() => new ButtonClickedEvent();
}
