using Engine;
using Engine.Rendering;
using Gravemoth.Content.Combat;

namespace Gravemoth.Content.Islands;

/// <summary>
/// The kinds of zombie an island can send ashore, one row each: the blows it takes (the player's
/// first blade deals one), what it pays, how it walks, how often a spot sends one and how it looks.
/// A new kind is a row here; an island's definition then lists it.
/// </summary>
public sealed class ZombieKind
{
    private ZombieKind(string name, int life, int bones, int skulls, float speed, float scale, float spawnSeconds, int limitPerSpot, Material shirt)
    {
        Name = name;
        Life = life;
        Bones = bones;
        Skulls = skulls;
        Speed = speed;
        Scale = scale;
        SpawnSeconds = spawnSeconds;
        LimitPerSpot = limitPerSpot;
        Shirt = shirt;
    }

    /// <summary>Slow, falls in three blows, pays one bone.</summary>
    public static ZombieKind Walker { get; } = new("Walker", life: 3, bones: 1, skulls: 0, speed: 1.6f, scale: 1f, spawnSeconds: 6f, limitPerSpot: 3, ZombieModel.Rags);

    /// <summary>Slow and tough: eight blows, five bones and a skull.</summary>
    public static ZombieKind Brute { get; } = new("Brute", life: 8, bones: 5, skulls: 1, speed: 1.2f, scale: 1.35f, spawnSeconds: 16f, limitPerSpot: 1, new Material("BruteShirt", Color.Hex("#8C3B3B")));

    /// <summary>Fast and frail: two blows.</summary>
    public static ZombieKind Runner { get; } = new("Runner", life: 2, bones: 1, skulls: 0, speed: 3.6f, scale: 0.85f, spawnSeconds: 7f, limitPerSpot: 2, new Material("RunnerShirt", Color.Hex("#C9A227")));

    public static IReadOnlyList<ZombieKind> All { get; } = [Walker, Brute, Runner];

    public string Name { get; }

    public int Life { get; }

    public int Bones { get; }

    /// <summary>Skulls it pays when a blow fells it; a turret's kill pays its stock bones only.</summary>
    public int Skulls { get; }

    public float Speed { get; }

    /// <summary>Size against the walker's.</summary>
    public float Scale { get; }

    /// <summary>Mean seconds between a spot's attempts to send one out.</summary>
    public float SpawnSeconds { get; }

    /// <summary>Most of this kind one spot keeps alive at once.</summary>
    public int LimitPerSpot { get; }

    public Material Shirt { get; }

    public override string ToString() => Name;
}
