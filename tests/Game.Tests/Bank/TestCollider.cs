using Engine.Physics;

namespace Game.Tests.Bank;

/// <summary>A trigger volume for tests that call the contact hooks by hand.</summary>
internal sealed class TestCollider : Collider
{
    public TestCollider() => IsTrigger = true;
}
