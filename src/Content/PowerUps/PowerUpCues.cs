/*
 * While enabled, it hears the user's awake event and chooses the clip by comparing the raised
 * power-up with the three held here, so those must be the same assets the user's power-ups carry.
 */
using Engine;
using Gravemoth.PowerUps;

namespace Gravemoth.Content.PowerUps;

/// <summary>Each power-up's own sound as its start-up begins.</summary>
public sealed class PowerUpCues : Component
{
    public PowerUpUser? user;

    public AudioManager? audioManager;

    public PowerUp? fever;

    public PowerUp? grenades;

    public PowerUp? cleaver;

    private Action<PowerUp>? onAwake;

    protected override void OnEnable()
    {
        onAwake ??= Play;
        if (user is not null) user.OnAwakePowerUp += onAwake;
    }

    protected override void OnDisable()
    {
        if (user is not null) user.OnAwakePowerUp -= onAwake;
    }

    private void Play(PowerUp powerUp)
    {
        // A power-up that matches none of the three gives null and plays nothing.
        var clip = powerUp == fever ? PowerUpSounds.FeverStart : powerUp == grenades ? PowerUpSounds.GrenadesStart : powerUp == cleaver ? PowerUpSounds.CleaverStart : null;
        if (clip is not null) audioManager?.Play(clip);
    }
}
