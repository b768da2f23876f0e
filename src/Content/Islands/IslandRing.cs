namespace Gravemoth.Content.Islands;

/// <summary>
/// One ring of land for sale: the price of its side cells and of its four corners, the player
/// level (0-based) it waits for, and the experience that level needs to rise to the next, gathered
/// while this ring is being bought. An island's outer ring needs none: its level is the island's
/// last, and the next island's first ring says what it needs.
/// </summary>
public readonly record struct IslandRing(int SidePrice, int CornerPrice, int PlayerLevel, int Experience = 0);
