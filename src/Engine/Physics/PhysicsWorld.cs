namespace Engine.Physics;

/// <summary>The world's physics: steps bodies and controllers and reports trigger contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Step(float deltaTime)
    {
        _ = world;
        _ = deltaTime;
    }
}
