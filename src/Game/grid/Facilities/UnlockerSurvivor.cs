using Engine;
using Engine.Navigation;

namespace Grid;

/// <summary>A survivor waiting on a cell: once the cell is owned it walks its path to the work spot it will take.</summary>
public class UnlockerSurvivor : UnlockerBehaviour
{
    static UnlockerSurvivor() => StaticState.Register(static () => OnUnlockAnimation = null);

    /// <summary>A survivor set off for its spot.</summary>
    public static event Action? OnUnlockAnimation;

    public PathFollower? splineController;

    public UnlockerCharacter? unlockerFacility;

    public override int LevelRequest => 0;

    public override void LoadUnlock() => SetOff();

    public override void AnimationUnlock() => SetOff();

    protected override void OnCreated()
    {
        splineController ??= GetComponentInChildren<PathFollower>(includeInactive: true);
        unlockerFacility ??= GetComponentInChildren<UnlockerCharacter>(includeInactive: true);
    }

    protected override void OnStarted()
    {
        if (CellIsActive) LoadUnlock();
    }

    private void SetOff()
    {
        if (splineController.IsAlive() && !splineController.IsPlaying) splineController.Play();
        OnUnlockAnimation?.Invoke();
    }
}
