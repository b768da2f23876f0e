using Engine;

namespace Upgrades;

/// <summary>Marks the player's upgrade particles for content; it has no behaviour.</summary>
public class PlayerParticlesUpgrade : Component
{
}
