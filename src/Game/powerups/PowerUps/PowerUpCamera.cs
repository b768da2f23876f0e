/*
 * Switches the camera's object on when the PowerUpUser beside it accepts a power-up, and off when
 * that power-up's delayed start fires. Both handlers are subscribed only while the component is
 * enabled.
 */
using Engine;
using Engine.Cameras;

namespace Gravemoth.PowerUps;

/// <summary>Shows a power-up's start-up through its own camera, from acceptance until it plays.</summary>
public sealed class PowerUpCamera : Component
{
    public VirtualCamera? powerUpCamera;

    private PowerUpUser? powerUpUser;
    private Action<PowerUp>? onAwake;
    private Action<PowerUp>? onStart;

    public void SetFeverCamera(VirtualCamera? camera) => powerUpCamera = camera;

    protected override void OnCreate()
    {
        powerUpUser = GetComponent<PowerUpUser>();
        // Reads the field when the event fires, so a camera given later through SetFeverCamera is
        // used from the next event on.
        onAwake = _ => powerUpCamera?.SceneObject.SetActive(true);
        onStart = _ => powerUpCamera?.SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (powerUpUser is null) return;
        powerUpUser.OnAwakePowerUp += onAwake;
        powerUpUser.OnStartPowerUpEvent += onStart;
    }

    protected override void OnDisable()
    {
        if (powerUpUser is null) return;
        powerUpUser.OnAwakePowerUp -= onAwake;
        powerUpUser.OnStartPowerUpEvent -= onStart;
    }
}
