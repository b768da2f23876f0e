using Engine;

namespace Gravemoth;

/// <summary>Whether a survivor is hired, kept in the store under its spot's key unless told not to.</summary>
public class Hireable : Component
{
    public string? saveKey;

    /// <summary>The flag when not persistent; the default of the stored flag when persistent.</summary>
    public bool isHired;

    public bool isPersistence = true;

    public event Action? OnHired;

    public event Action? OnFired;

    public readonly WiredEvent OnHiredWiredEvent = new();

    public readonly WiredEvent OnFiredWiredEvent = new();

    public bool IsHired => Persistent ? World.Preferences.GetInt(saveKey!, isHired ? 1 : 0) == 1 : isHired;

    // Without a key there is nowhere to keep the flag, so it lives in the field.
    private bool Persistent => isPersistence && !string.IsNullOrEmpty(saveKey);

    public void SetSaveKey(string key) => saveKey = key;

    public void Hire()
    {
        Write(true);
        OnHired?.Invoke();
        OnHiredWiredEvent.Invoke();
    }

    public void Fire()
    {
        Write(false);
        OnFired?.Invoke();
        OnFiredWiredEvent.Invoke();
    }

    private void Write(bool hired)
    {
        if (Persistent) World.Preferences.SetInt(saveKey!, hired ? 1 : 0);
        else isHired = hired;
    }
}
