using System.Collections;
using System.Numerics;
using Engine;
using Engine.Cameras;
using Upgrades;

namespace Grid;

/// <summary>
/// The level-up reveal: after a short wait the camera visits each group of newly opened cells and
/// facilities, reveals them one by one, and moves on; at the end the grid cameras are released and
/// the experience maximum is checked again, so a large overflow raises the next level. A reveal
/// that starts while another plays runs beside it; the end comes once, when the last one ends.
/// </summary>
public class GridLevelAnimation : Component
{
    static GridLevelAnimation() => StaticState.Register(static () =>
    {
        OnBeforeLevelAnimationStart = null;
        OnLevelAnimationStart = null;
        OnLevelAnimationEnd = null;
    });

    public static event Action? OnBeforeLevelAnimationStart;

    public static event Action? OnLevelAnimationStart;

    public static event Action? OnLevelAnimationEnd;

    /// <summary>One reveal happened here.</summary>
    public event Action<Vector3>? OnSpawnParticle;

    /// <summary>The experience upgrade, checked again at the end.</summary>
    public Upgrade? xpUpgrade;

    public VirtualCamera[] virtualCameras = [];

    /// <summary>One group per camera, paired by index.</summary>
    public CameraTargetGroup[] targetGroups = [];

    public UnlockerBehaviour[] unlockers = [];

    public GridCell[] cells = [];

    public AnimationLogic? animationLogic;

    public float delayToStart = 1f;

    /// <summary>Wait once the camera reached a stop.</summary>
    public float timeBeforeAnimation = 1f;

    /// <summary>Wait after a stop's reveals.</summary>
    public float timeAfterAnimation = 1f;

    public GridBehaviour? gridBehaviour;

    public bool isAnimation;

    /// <summary>
    /// Counts the stops played, not the empty ones, and picks the group by remainder: with two
    /// groups, ticks 0, 1 and 2 use groups 0, 1 and 0.
    /// </summary>
    public int cameraTick;

    private UpdateValueEvent? levelHandler;
    /// <summary>
    /// Kept so that destroy unsubscribes from the very upgrade used on create, even if the grid's
    /// field has changed since.
    /// </summary>
    private Upgrade? subscribed;
    /// <summary>
    /// Sequences under way; the animation flag drops only when the last of them ends.
    /// </summary>
    private int running;

    public bool IsAnimation => isAnimation;

    public void SetCameras(VirtualCamera[] cameras) => virtualCameras = cameras ?? [];

    public void SetTargetGroups(CameraTargetGroup[] groups) => targetGroups = groups ?? [];

    public void SpawmParticle(Vector3 position) => OnSpawnParticle?.Invoke(position);

    protected override void OnCreate()
    {
        gridBehaviour ??= GetComponent<GridBehaviour>();
        subscribed = gridBehaviour?.levelUpgrade;
        levelHandler ??= (_, level) => StartRoutine(Sequence(level));
        if (subscribed is not null) subscribed.OnUpdateLevel += levelHandler;
    }

    protected override void OnStart()
    {
        unlockers = World.FindAll<UnlockerBehaviour>(includeInactive: true);
        if (gridBehaviour is not null) cells = gridBehaviour.Cells;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.OnUpdateLevel -= levelHandler;
    }

    private IEnumerator Sequence(int level)
    {
        running++;
        isAnimation = true;
        OnBeforeLevelAnimationStart?.Invoke();
        yield return Wait.Seconds(delayToStart);

        OnLevelAnimationStart?.Invoke();
        var cellList = new List<GridCell>(cells);
        var unlockerList = new List<UnlockerBehaviour>(unlockers);
        if (animationLogic is not null)
        {
            animationLogic.BeforeAnimation(level, cellList, unlockerList);
            var ticks = animationLogic.GetTicks(level, cellList, unlockerList);
            foreach (var stop in ticks) yield return Stop(stop);
            animationLogic.AfterAnimation(level, cellList, unlockerList);
        }

        running--;
        // Reveals overlap when levels come in quick succession: only the last one to end gives
        // the cameras back and lets the panels open again.
        if (running == 0)
        {
            for (var i = 0; i < virtualCameras.Length; i++)
                if (virtualCameras[i].IsAlive()) virtualCameras[i].SceneObject.SetActive(false);
            cameraTick = 0;
            isAnimation = false;
            OnLevelAnimationEnd?.Invoke();
        }
        xpUpgrade?.CheckMaxLevel();
    }

    private IEnumerator Stop(List<IAnimationUnlocker> stop)
    {
        // An empty stop costs no wait and does not advance the camera counter.
        if (stop.Count == 0) yield break;
        CameraTargetGroup? group = null;
        VirtualCamera? chosen = null;
        if (targetGroups.Length > 0)
        {
            var index = cameraTick % targetGroups.Length;
            group = targetGroups[index];
            // With fewer cameras than groups there may be no camera at this index; the others are
            // then still switched off and the reveals go on.
            if (index < virtualCameras.Length) chosen = virtualCameras[index];
        }
        // Groups are reused in rotation, so targets of an earlier stop must go first.
        if (group.IsAlive()) group.Clear();
        foreach (var unlocker in stop)
        {
            if (group.IsAlive() && unlocker is not EngineObject { IsDestroyed: true }) group.AddMember(unlocker.Transform, 1f, 0f);
            yield return null;
        }
        // Without a group the cameras stay as they are, and only the waits and reveals run.
        if (group is not null)
        {
            foreach (var camera in virtualCameras)
            {
                if (ReferenceEquals(camera, chosen) || !camera.IsAlive()) continue;
                camera.SceneObject.SetActive(false);
                yield return null;
            }
            if (chosen.IsAlive()) chosen.SceneObject.SetActive(true);
        }
        yield return Wait.Seconds(timeBeforeAnimation);

        foreach (var unlocker in stop)
        {
            // Checked again because frames have passed since the targets were framed, and one may
            // have been destroyed meanwhile.
            if (unlocker is EngineObject { IsDestroyed: true }) continue;
            unlocker.AnimationUnlock();
            SpawmParticle(unlocker.Transform.Position);
            yield return null;
        }
        yield return Wait.Seconds(timeAfterAnimation);
        cameraTick++;
    }
}
