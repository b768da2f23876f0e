using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Tests.Bank;

/// <summary>Walks its character controller toward <see cref="destination"/> at <see cref="speed"/>, one move per physics step.</summary>
internal sealed class TestWalker : Component
{
    public Vector3 destination;
    public float speed = 8f;

    protected override void OnFixedUpdate()
    {
        var controller = GetComponent<CharacterController>()!;
        var way = destination - Transform.Position;
        var distance = way.Length();
        if (distance == 0f) return;
        var reach = speed * Time.DeltaTime;
        controller.Move(distance <= reach ? way : way * (reach / distance));
    }
}
