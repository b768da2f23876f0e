namespace Gravemoth.Content.Islands;

/// <summary>A facility on the cell at (<see cref="X"/>, <see cref="Z"/>) of its island's grid.</summary>
public readonly record struct FacilityPlace(FacilityKind Kind, int X, int Z);
