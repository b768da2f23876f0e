/*
 * Shows the power-up that powerUpUser is running, from its awake event to its stop event. OnCreate
 * prepares the handlers, OnEnable joins the events and OnDisable leaves them. Events raised while
 * disabled are missed, so OnEnable also reads the user's present state. The radial does not wait
 * for events: OnUpdate sets it anew.
 */
using Engine;
using Engine.UI;
using Gravemoth.PowerUps;

namespace Gravemoth;

/// <summary>The running power-up: its icon, name and a radial countdown, from acceptance to its end.</summary>
public sealed class PowerUpTimerUI : Component
{
    public PowerUpUser? powerUpUser;

    public Button? button;

    public Image? radialCount;

    public Image? powerUpIcon;

    public Text? powerUpName;

    public Image? background;

    private Action<PowerUp>? onStart;
    private Action<PowerUp>? onStop;
    private PowerUpUser? joined;

    protected override void OnCreate()
    {
        // A user already assigned wins; otherwise the player's is looked up, and only here.
        powerUpUser ??= Player.Instance?.GetComponent<PowerUpUser>();
        onStart = OnStartPowerUp;
        onStop = OnStopPowerUp;
    }

    protected override void OnEnable()
    {
        button?.SceneObject.SetActive(false);
        // Remembers whose events were joined, so OnDisable leaves that same user even if the
        // public field has changed since.
        joined = powerUpUser;
        if (joined is null) return;
        joined.OnAwakePowerUp += onStart;
        joined.OnStopPowerUp += onStop;
        if (joined.InPowerUp && joined.ActualPowerUpBehaviour?.PowerUp is { } running) OnStartPowerUp(running);
    }

    protected override void OnDisable()
    {
        if (joined is null) return;
        joined.OnAwakePowerUp -= onStart;
        joined.OnStopPowerUp -= onStop;
        joined = null;
    }

    public void OnStartPowerUp(PowerUp powerUp)
    {
        button?.SceneObject.SetActive(true);
        if (powerUpIcon is not null) powerUpIcon.Sprite = powerUp.Icon;
        if (powerUpName is not null) powerUpName.Value = powerUp.Name;
        if (radialCount is not null) radialCount.Color = powerUp.RadialColor;
        if (background is not null) background.Color = powerUp.RadialBackgroundColor;
    }

    public void OnStopPowerUp(PowerUp powerUp) => button?.SceneObject.SetActive(false);

    protected override void OnUpdate()
    {
        // With 3 seconds left of a 12 second power-up the fill is 0.25.
        if (radialCount is not null) radialCount.FillAmount = PowerUpRadial.Fill(powerUpUser);
    }
}
