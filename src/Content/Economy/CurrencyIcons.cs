using Bank;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using Tindlewerk.Pools;

namespace Gravemoth.Content.Economy;

/// <summary>
/// The icon bursts of a currency: a handful of icons that pop out of a pickup and fly to the
/// currency's entry on the screen, and a single icon that flies from the entry into what is paid.
/// Both come from pools, so a run of payments makes no new objects once warm.
/// </summary>
public static class CurrencyIcons
{
    public static CurrencyEffect Create(string name, PoolGroup pools, int gainIcons, float delayGain)
    {
        var gain = Burst(name + " gain icons", gainIcons, spread: 3.5f);
        var spent = Burst(name + " spent icons", 1, spread: 0.5f);
        pools.AddPoolToList(DataAsset.Create<Pool>(gain.Name, p => p.Setup(new PoolSettings(4), gain)));
        pools.AddPoolToList(DataAsset.Create<Pool>(spent.Name, p => p.Setup(new PoolSettings(8), spent)));
        var life = DataAsset.Create<PoolLifeMethod>(name + " icon pool", l => l.poolGroup = pools);
        return DataAsset.Create<CurrencyEffect>(name + " icons", e =>
        {
            e.particlesGainTemplate = gain;
            e.particlesSpentTemplate = spent;
            e.currencyGainLifeMethod = life;
            e.currencySpentLifeMethod = life;
            e.delayGain = delayGain;
            e.speedGain = 30f;
            e.delaySpent = 0f;
            e.speedSpent = 30f;
        });
    }

    internal static SceneObject Burst(string name, int icons, float spread) => Template.Create(name, root =>
    {
        root.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.2f;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, icons)];
            p.StartSpeed = new FloatRange(spread * 0.6f, spread);
            p.Drag = 4f;
            // Long enough to hover and then fly; arriving is what ends an icon.
            p.StartLifetime = 8f;
            p.StartSize = 0.45f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.MaxParticles = Math.Max(4, icons);
            p.Shape = new ParticleShape { Kind = ParticleShapeKind.Hemisphere, Radius = 0.2f };
            p.SharedMaterial = new Material(name) { Unlit = true, Transparent = true };
        });
        root.AddComponent<ParticleForCurrencies>();
        root.AddComponent<ParticleResourceDrop>();
    });
}
