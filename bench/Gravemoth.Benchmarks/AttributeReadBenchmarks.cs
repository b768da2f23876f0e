/*
 * Compares three ways of reading a value in an in-memory world: an integer picked from a list, a
 * float worked out by a power asset, and the level reported by a scene component. Setup builds the
 * world first, then one upgrade at level 3 which both attributes share. The benchmark methods only
 * read, and return what they read so that BenchmarkDotNet consumes it and the read cannot be
 * optimised away.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Upgrades;

namespace Gravemoth.Benchmarks;

/// <summary>
/// Attribute values are read from the save store on every access, often every frame (speeds,
/// fire rates): a read should cost a dictionary look-up and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AttributeReadBenchmarks
{
    private World world = null!;
    private IntAttribute listed = null!;
    private FloatAttribute calculated = null!;
    private UpgradeBehaviour behaviour = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new InMemoryPreferences());
        var upgrade = DataAsset.Create<Upgrade>("FireRate", u => u.maxLevel = 50);
        upgrade.SetLevel(3);
        listed = DataAsset.Create<IntAttribute>("Capacity", a =>
        {
            a.hasStaticValues = true;
            // Level 3 falls inside these five entries whether they are counted from 0 or 1;
            // maxLevel is 50, so a higher level in Setup could run past the list.
            a.staticAttributeValues = [10, 20, 30, 40, 50];
            a.upgrade = upgrade;
        });
        calculated = DataAsset.Create<FloatAttribute>("Rate", a =>
        {
            a.hasCalculatedValues = true;
            a.calculatedAttributeValue = DataAsset.Create<PowerFloatAttributeValue>("Power");
            a.upgrade = upgrade;
        });
        behaviour = new SceneObject("Spot").AddComponent<UpgradeBehaviour>(b =>
        {
            b.id = listed;
            b.upgradeName = "Workers";
        });
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public int ListedValue() => listed.Value;

    [Benchmark]
    public float CalculatedValue() => calculated.Value;

    [Benchmark]
    public int BehaviourLevel() => behaviour.Level;
}
