using Engine;
using Tindlewerk.Pools;
using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Assets;

/// <summary>The assets one zombie kind's row makes: its walk, its pool and the pace of the spots that send it.</summary>
public sealed class ZombieStats
{
    internal ZombieStats(ZombieKind kind)
    {
        Kind = kind;
        var (speed, spawnSeconds, limitPerSpot) = (kind.Speed, kind.SpawnSeconds, kind.LimitPerSpot);
        Movement = DataAsset.Create<EnemyMovementData>(kind + "Movement", m =>
        {
            m.movementSpeed = speed;
            // A shamble: a few steps, a short sway on the spot, on again.
            m.secondsToStopMin = 2.5f;
            m.secondsToStopMax = 4f;
            m.secondsWhileStoppingMin = 0.4f;
            m.secondsWhileStoppingMax = 0.8f;
        });
        Pool = DataAsset.Create<Pool>(kind + "Pool");
        SpawnData = DataAsset.Create<SpawnData>(kind + "Spawn", s =>
        {
            s.timer = spawnSeconds;
            s.timeRandomizer = spawnSeconds * 0.25f;
            s.limitSpawmed = limitPerSpot;
            s.pools.Add(Pool);
        });
    }

    public ZombieKind Kind { get; }

    public int Life => Kind.Life;

    public int Bones => Kind.Bones;

    /// <summary>Size against the walker's.</summary>
    public float Scale => Kind.Scale;

    public EnemyMovementData Movement { get; }

    public float SpawnSeconds => Kind.SpawnSeconds;

    public int LimitPerSpot => Kind.LimitPerSpot;

    public SceneObject? Template { get; private set; }

    /// <summary>Where this kind's zombies wait between lives.</summary>
    public Pool Pool { get; } = null!;

    /// <summary>The pace of the spots that send this kind, and the kind's identity on every zombie it sends.</summary>
    public SpawnData SpawnData { get; } = null!;

    internal void Equip(SceneObject template)
    {
        Template = template;
        Pool.Setup(new PoolSettings(4), template);
    }
}
