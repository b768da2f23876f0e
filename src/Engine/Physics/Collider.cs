namespace Engine.Physics;

/// <summary>A collision or trigger volume on a scene object. The physics layer fills this in.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
