namespace Grid;

public partial class BuyableLand
{
    /// <summary>Shows the zone exactly while the land is on offer.</summary>
    public void SetLock() => SceneObject.SetActive(IsOffered);

    public void Lock() => SetLock();

    /// <summary>Owned land has no purchase zone.</summary>
    public void SetUnlock() => SceneObject.SetActive(false);

    public void Unlock() => SetUnlock();
}
