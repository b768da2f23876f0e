using Bank;
using Engine;
using Engine.Audio;
using Grid;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// The sounds of paying: a coin tick at every payment, rising in pitch through a run of payments,
/// and a short chime when a land is bought. A stand-in until the game's audio manager exists.
/// </summary>
public sealed class PaymentSounds : Component
{
    public Buyer? buyer;

    public AudioSource? source;

    public AudioClip? tick;

    public AudioClip? landBought;

    /// <summary>Pitch added per payment of a run, up to <see cref="maxPitch"/>.</summary>
    public float pitchStep = 0.03f;

    public float maxPitch = 1.6f;

    public float volume = 0.4f;

    private Buyer.BuyEvent? onBuy;
    private BuyableLand.BuyLandEvent? onBuyLand;

    protected override void OnEnable()
    {
        onBuy ??= Tick;
        onBuyLand ??= Chime;
        if (buyer is not null) buyer.OnBuy += onBuy;
        BuyableLand.OnBuyLand += onBuyLand;
    }

    protected override void OnDisable()
    {
        if (buyer is not null) buyer.OnBuy -= onBuy;
        BuyableLand.OnBuyLand -= onBuyLand;
    }

    private void Tick(int rebuyCount)
    {
        if (!source.IsAlive()) return;
        source.Pitch = MathF.Min(maxPitch, 1f + (rebuyCount - 1) * pitchStep);
        source.PlayOneShot(tick, volume);
    }

    private void Chime(BuyableLand land)
    {
        if (!source.IsAlive()) return;
        source.Pitch = 1f;
        source.PlayOneShot(landBought, volume);
    }
}
