namespace Gravemoth.Content.Islands;

/// <summary>One ring of land for sale: the price of its side cells and of its four corners, and the player level (0-based) it waits for.</summary>
public readonly record struct IslandRing(int SidePrice, int CornerPrice, int PlayerLevel);
