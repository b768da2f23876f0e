using Engine;
using Tindlewerk.Pools;
using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Assets;

/// <summary>One zombie kind's numbers: blows it takes (the player's blade deals one), what it pays, how it walks and how often it comes.</summary>
public sealed class ZombieStats
{
    internal ZombieStats(ZombieKind kind, int life, int bones, float speed, float scale, float spawnSeconds, int limitPerSpot)
    {
        Kind = kind;
        Life = life;
        Bones = bones;
        Scale = scale;
        Movement = DataAsset.Create<EnemyMovementData>(kind + "Movement", m =>
        {
            m.movementSpeed = speed;
            // A shamble: a few steps, a short sway on the spot, on again.
            m.secondsToStopMin = 2.5f;
            m.secondsToStopMax = 4f;
            m.secondsWhileStoppingMin = 0.4f;
            m.secondsWhileStoppingMax = 0.8f;
        });
        SpawnSeconds = spawnSeconds;
        LimitPerSpot = limitPerSpot;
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

    public int Life { get; }

    public int Bones { get; }

    /// <summary>Size against the walker's.</summary>
    public float Scale { get; }

    public EnemyMovementData Movement { get; }

    /// <summary>Mean seconds between a spot's attempts to send one out.</summary>
    public float SpawnSeconds { get; }

    /// <summary>Most of this kind one spot keeps alive at once.</summary>
    public int LimitPerSpot { get; }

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
