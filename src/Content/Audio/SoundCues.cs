using Bank;
using Engine;
using Grid;
using Upgrades;

namespace Gravemoth.Content.Audio;

/// <summary>
/// The island's one-off sounds, on the interface source: a chime when land is bought, a clack
/// when bones come in, a rising chime when the player levels up.
/// </summary>
public sealed class SoundCues : Component
{
    public AudioAssets? audio;

    public Currency? bones;

    public Upgrade? playerLevel;

    private BuyableLand.BuyLandEvent? onLand;
    private Currency.UpdateCurrencyEvent? onBones;
    private UpdateValueEvent? onLevel;

    protected override void OnEnable()
    {
        onLand ??= _ => Play(audio?.LandOpen);
        onBones ??= (before, now) =>
        {
            if (now > before) Play(audio?.BoneClacks);
        };
        onLevel ??= (before, now) =>
        {
            if (now > before) Play(audio?.LevelUp);
        };
        BuyableLand.OnBuyLand += onLand;
        if (bones is not null) bones.OnUpdateCurrency += onBones;
        if (playerLevel is not null) playerLevel.OnUpdateLevel += onLevel;
    }

    protected override void OnDisable()
    {
        BuyableLand.OnBuyLand -= onLand;
        if (bones is not null) bones.OnUpdateCurrency -= onBones;
        if (playerLevel is not null) playerLevel.OnUpdateLevel -= onLevel;
    }

    private void Play(AudioData? list) => audio?.Manager.PlayFromList(list);
}
