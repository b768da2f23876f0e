namespace Upgrades;

/// <summary>
/// Anything a cell, a purchase or an unlocker switches. <see cref="SetLock"/> and
/// <see cref="SetUnlock"/> apply a state restored at load, with no transition;
/// <see cref="Lock"/> and <see cref="Unlock"/> are changes during play and may play effects.
/// </summary>
public interface IUnlockable
{
    void SetLock();

    void SetUnlock();

    void Lock();

    void Unlock();
}
