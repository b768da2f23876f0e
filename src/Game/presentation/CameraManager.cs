using Engine;
using Engine.Cameras;

namespace Gravemoth;

/// <summary>
/// Holds the virtual cameras other systems switch or retarget, and the camera reactions to a
/// falling nuke missile and to the end-of-level volley.
/// </summary>
public sealed class CameraManager : Component
{
    private static CameraManager? instance;

    static CameraManager() => StaticState.Register(() => instance = null);

    /// <summary>Follows a falling nuke missile.</summary>
    public VirtualCamera? missileCamera;

    /// <summary>Shown during the end-of-level volley.</summary>
    public VirtualCamera? endLevelCamera;

    /// <summary>The grid cameras.</summary>
    public VirtualCamera[] virtualCameras = [];

    public CameraTargetGroup[] targetGroups = [];

    public VirtualCamera? playerCamera;

    public VirtualCamera? feverCamera;

    /// <summary>Cameras that follow the player.</summary>
    public VirtualCamera[] playerSetTargetCameras = [];

    /// <summary>The manager registered last, while it lives.</summary>
    public static CameraManager? Instance => instance.IsAlive() ? instance : null;

    public VirtualCamera[] GridCameras => virtualCameras;

    public CameraTargetGroup[] TargetGroups => targetGroups;

    public VirtualCamera? FeverCamera => feverCamera;

    /// <summary>Every player camera follows <paramref name="target"/>.</summary>
    public void SetPlayerTarget(Transform? target)
    {
        for (var i = 0; i < playerSetTargetCameras.Length; i++)
        {
            var camera = playerSetTargetCameras[i];
            if (camera.IsAlive()) camera.Follow = target;
        }
    }

    /// <summary>A missile starts to fall: the missile camera follows its camera target and goes on.</summary>
    public void FallMissile(Transform? target)
    {
        if (!missileCamera.IsAlive()) return;
        missileCamera.Follow = target;
        missileCamera.SceneObject.SetActive(true);
    }

    /// <summary>A missile is going away: the missile camera goes off.</summary>
    public void DisableMissile(Transform? obj)
    {
        if (missileCamera.IsAlive()) missileCamera.SceneObject.SetActive(false);
    }

    /// <summary>Before the end-of-level volley: the end-level camera goes on.</summary>
    public void NukeCamera()
    {
        if (endLevelCamera.IsAlive()) endLevelCamera.SceneObject.SetActive(true);
    }

    private Action<Transform>? fallMissile;
    private Action<Transform>? disableMissile;
    private Action? nukeCamera;

    protected override void OnCreate()
    {
        instance = this;
        fallMissile = FallMissile;
        disableMissile = DisableMissile;
        nukeCamera = NukeCamera;
        NukeMissile.OnFallMissile += fallMissile;
        NukeMissile.OnDisableMissile += disableMissile;
        Bank.CaptainCurrency.OnBeforeNukeEndLevel += nukeCamera;
    }

    protected override void OnDestroy()
    {
        NukeMissile.OnFallMissile -= fallMissile;
        NukeMissile.OnDisableMissile -= disableMissile;
        Bank.CaptainCurrency.OnBeforeNukeEndLevel -= nukeCamera;
    }
}
