using Engine;

namespace Upgrades;

/// <summary>Turns each of the four lock changes into its own wired event.</summary>
public class UnlockableEvents : Component, IUnlockable
{
    public WiredEvent OnSetUnlock = new();

    public WiredEvent OnSetLock = new();

    public WiredEvent OnUnlock = new();

    public WiredEvent OnLock = new();

    public void SetLock() => OnSetLock.Invoke();

    public void SetUnlock() => OnSetUnlock.Invoke();

    public void Lock() => OnLock.Invoke();

    public void Unlock() => OnUnlock.Invoke();
}
