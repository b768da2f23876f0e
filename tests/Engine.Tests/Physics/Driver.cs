using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Walks its controller at <see cref="Speed"/> with SimpleMove on every physics step.</summary>
internal sealed class Driver : Component
{
    public Vector3 Speed;

    protected internal override void OnFixedUpdate() => GetComponent<CharacterController>()!.SimpleMove(Speed);
}
