using System.Numerics;
using Bank;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Cameras;
using Engine.Particles;
using Engine.UI;

namespace Gravemoth.Benchmarks;

/// <summary>
/// One frame of the currency display at work: an entry counting its number, the world point over
/// its icon following the screen, and a burst of 20 icons homing in on that point (which moves,
/// so they never arrive and every frame is a flight frame).
/// </summary>
[MemoryDiagnoser]
public class CurrencyEffectsBenchmark
{
    private World world = null!;
    private Transform anchor = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        world = new World(new InMemoryPreferences());
        var group = DataAsset.Create<Currencies>("Currencies");
        var coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(group, 0));
        CurrencyHUD? hud = null;
        world.Scenes.Register("HUD", _ =>
        {
            new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().Transform.Position = new Vector3(0f, 10f, -10f);
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var entry = RectTransform.Create("Coins", canvas.Transform, r => r.SizeDelta = new Vector2(200f, 64f)).SceneObject;
            var icon = RectTransform.Create("Icon", entry.Transform, r => r.SizeDelta = new Vector2(52f, 52f)).SceneObject.AddComponent<Image>();
            var amount = RectTransform.Create("Amount", entry.Transform).SceneObject.AddComponent<Text>();
            hud = entry.AddComponent<CurrencyHUD>(h =>
            {
                h.currency = coins;
                h.image = icon;
                h.currencyText = amount;
                h.hideWhenEmptyCurrency = false;
            });
        });
        world.Scenes.LoadSceneNow("HUD");
        world.Frame(1f / 60f);
        // A count long enough to last the whole run.
        hud!.AnimateChange(0, 1_000_000, 100_000f);
        anchor = hud.Anchor!.Transform;

        var burst = new SceneObject("Burst");
        burst.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, 20)];
            p.StartLifetime = 1_000_000f;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        var drop = burst.AddComponent<ParticleResourceDrop>();
        drop.PlayWithEvent(Vector3.Zero, anchor, 0f, 0.001f, null, () => throw new InvalidOperationException("the icons arrived"));
        for (var i = 0; i < 120; i++) world.Frame(1f / 60f);
        if (!drop.IsFlying || burst.GetComponent<ParticleSystem>()!.ParticleCount != 20) throw new InvalidOperationException("the burst is not in flight");
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        world.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
