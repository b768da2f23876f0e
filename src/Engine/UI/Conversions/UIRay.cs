namespace Engine.UI;

/// <summary>A ray in world space; <see cref="Direction"/> is of unit length.</summary>
public readonly record struct UIRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
