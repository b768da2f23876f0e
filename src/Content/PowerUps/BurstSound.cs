using Engine;

namespace Gravemoth.Content.PowerUps;

/// <summary>A grenade's boom as its burst shows, and the burst's glow swelling from half its size.</summary>
public sealed class BurstSound : Component
{
    private const float SwellSeconds = 0.2f;

    public AudioManager? audioManager;

    private float shownAt;

    protected override void OnEnable()
    {
        shownAt = Time.GameTime;
        audioManager?.Play(PowerUpSounds.GrenadeBoom);
    }

    protected override void OnUpdate()
    {
        var t = MathX.Clamp01((Time.GameTime - shownAt) / SwellSeconds);
        Transform.LocalScale = new System.Numerics.Vector3(0.5f + 0.5f * t);
    }
}
