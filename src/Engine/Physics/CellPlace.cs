namespace Engine.Physics;

/// <summary>A cell's column (x, z) and layer (y) in the grid.</summary>
internal readonly record struct CellPlace(int X, int Y, int Z);
