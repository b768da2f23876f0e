using System.Numerics;
using Engine;
using Tindlewerk.Pools;

namespace Game.Tests.Foundation.Fixtures;

/// <summary>Templates for the pool tests.</summary>
public static class Templates
{
    /// <summary>An active template with a probe, placed away from the origin.</summary>
    public static SceneObject Probe(string name = "Zombie") => Template.Create(name, root =>
    {
        root.Transform.Position = new Vector3(9, 9, 9);
        root.AddComponent<PoolProbe>();
    });

    /// <summary>A probe template with a <see cref="Pooler"/> whose disable event is wired to the probe.</summary>
    public static SceneObject WithPooler(string name = "Bullet", int increaseSize = 1) => Template.Create(name, root =>
    {
        var probe = root.AddComponent<PoolProbe>();
        root.AddComponent<Pooler>(p =>
        {
            p.poolSettings = new PoolSettings(increaseSize);
            p.onDisableFromPool.AddListener(probe, t => t.MarkDisabledFromPool());
        });
    });

    public static Pool PoolOf(SceneObject template, int increaseSize = 1, string name = "Pool") =>
        DataAsset.Create<Pool>(name, p =>
        {
            p.template = template;
            p.settings = new PoolSettings(increaseSize);
        });
}
