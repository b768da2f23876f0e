using Bank;
using Engine;
using Engine.Audio;

namespace Gravemoth;

/// <summary>
/// The buyer's payment sound: the next clip of its list at each payment or collection, so a run
/// of close payments climbs the list; leaving a zone starts the list again.
/// </summary>
public sealed class BuyerAudio : Component
{
    public Buyer? buyer;

    public AudioSource? audioSource;

    public AudioData? audioData;

    /// <summary>Kept for authoring; the sounds play on this object's own source.</summary>
    public AudioManager? audioManager;

    private Buyer.BuyEvent? onBuy;
    private Action? onExit;

    protected override void OnCreate()
    {
        buyer ??= GetComponent<Buyer>();
        audioSource ??= GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        onBuy ??= Play;
        onExit ??= Restart;
        if (buyer is not null) buyer.OnBuy += onBuy;
        Buyer.OnExitOfBuyable += onExit;
    }

    protected override void OnDisable()
    {
        if (buyer is not null) buyer.OnBuy -= onBuy;
        Buyer.OnExitOfBuyable -= onExit;
    }

    private void Play(int rebuyCount)
    {
        if (audioData is null || !audioSource.IsAlive()) return;
        audioSource.PlayOneShot(audioData.ActualClip);
    }

    private void Restart() => audioData?.ResetIndex();
}
