using Upgrades;

namespace Levels;

/// <summary>An attribute whose per-level values are level assets.</summary>
public class LevelBaseAttribute<T> : Attribute<T> where T : LevelBase
{
}
