using System.Numerics;
using Engine;

namespace Gravemoth;

/// <summary>Turns its object about the world z axis by −<see cref="speed"/> degrees every frame.</summary>
public sealed class Rotate : Component
{
    public float speed;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0f, 0f, -speed), worldSpace: true);
}
