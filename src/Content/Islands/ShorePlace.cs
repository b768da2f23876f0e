namespace Gravemoth.Content.Islands;

/// <summary>A place given in its island's cell coordinates; -1 and the grid's size are the beach just outside the land.</summary>
public readonly record struct ShorePlace(int X, int Z);
