using Engine;

namespace Gravemoth;

/// <summary>A marker for attackers that content may hang its own wiring on; it does nothing itself.</summary>
public sealed class TargetAttack : Component
{
}
