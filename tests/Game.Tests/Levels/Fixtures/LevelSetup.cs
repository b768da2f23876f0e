using Engine;
using Levels;
using TestSupport;

namespace Game.Tests.LevelTests.Fixtures;

/// <summary>
/// Three levels, the level upgrade and its attribute, and a scene "Game" with one kept object that
/// carries the components a test asks for. The assets outlive restarts, as content assets do.
/// </summary>
public sealed class LevelSetup : IDisposable
{
    public const string Scene = "Game";

    public LevelSetup(Action<LevelSetup, SceneObject> addComponents, IPreferences? store = null)
    {
        Levels = [Make("A"), Make("B"), Make("C")];
        LevelAttribute = DataAsset.Create<LevelBaseAttribute<LevelBase>>("LevelScenes", a =>
        {
            a.hasStaticValues = true;
            a.staticAttributeValues = [.. Levels];
        });
        LevelUpgrade = DataAsset.Create<LevelBaseUpgrade<LevelBase>>("Island", u => u.maxLevel = 100);
        LevelAttribute.Initialize(LevelUpgrade);
        World = new TestWorld(w => w.Scenes.Register(Scene, _ => addComponents(this, new SceneObject("Levels"))), store);
        World.LoadScene(Scene);
    }

    public TestWorld World { get; }

    public TestLevel[] Levels { get; }

    public LevelBaseAttribute<LevelBase> LevelAttribute { get; }

    public LevelBaseUpgrade<LevelBase> LevelUpgrade { get; }

    public LevelCounter AddCounter(SceneObject obj) => obj.AddComponent<LevelCounter>(c =>
    {
        c.levelUpgrade = LevelUpgrade;
        c.levelAttribute = LevelAttribute;
    });

    public void Dispose() => World.Dispose();

    private static TestLevel Make(string name) => DataAsset.Create<TestLevel>(name, l => l.levelName = "Level " + name);
}
