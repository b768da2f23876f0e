namespace Engine.Rendering;

public sealed partial class Mesh
{
    private static Mesh? cube, sphere, cylinder, capsule, cone, plane, quad;

    /// <summary>A unit cube centred on the origin, shared by every renderer that uses it.</summary>
    public static Mesh Cube => cube ??= MeshPrimitives.CreateCube();

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => sphere ??= MeshPrimitives.CreateSphere();

    /// <summary>Diameter 1, height 1, with caps.</summary>
    public static Mesh Cylinder => cylinder ??= MeshPrimitives.CreateCylinder();

    /// <summary>Diameter 1, height 2 including the round ends.</summary>
    public static Mesh Capsule => capsule ??= MeshPrimitives.CreateCapsule();

    /// <summary>Base diameter 1 at y = −0.5, tip at y = 0.5.</summary>
    public static Mesh Cone => cone ??= MeshPrimitives.CreateCone();

    /// <summary>1 × 1 on the ground, facing up.</summary>
    public static Mesh Plane => plane ??= MeshPrimitives.CreatePlane();

    /// <summary>1 × 1 upright, facing −z.</summary>
    public static Mesh Quad => quad ??= MeshPrimitives.CreateQuad();
}
