namespace Gravemoth.Content.Islands;

/// <summary>The kinds of zombie an island can send ashore.</summary>
public enum ZombieKind
{
    /// <summary>Slow, falls in three blows, pays one bone.</summary>
    Walker,

    /// <summary>Slow and tough: eight blows, five bones.</summary>
    Brute,

    /// <summary>Fast and frail: two blows.</summary>
    Runner,
}
