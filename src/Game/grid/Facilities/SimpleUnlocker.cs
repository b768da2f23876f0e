namespace Grid;

/// <summary>Opens as soon as its cell is owned; no price, no level.</summary>
public class SimpleUnlocker : UnlockerBehaviour
{
    public override bool IsUnlockable => false;

    public override int LevelRequest => 0;

    public override void LoadUnlock() => Apply();

    public override void AnimationUnlock() => Apply();

    protected override void OnStarted() => Apply();

    private void Apply()
    {
        if (CellIsActive) LockState(true);
        else LockState(false);
    }
}
