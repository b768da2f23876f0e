using Engine;

namespace Levels;

/// <summary>The base of a game's per-level design data.</summary>
public abstract class LevelDesign : DataAsset
{
}
