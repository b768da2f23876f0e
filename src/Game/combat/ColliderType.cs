/*
 * Selects CollisionWithLayer's overlap test: Box a box, any other value a sphere.
 */
namespace Gravemoth;

public enum ColliderType
{
    Sphere = 0,
    Box = 1,
}
