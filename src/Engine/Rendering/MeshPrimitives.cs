/*
 * Generates the vertices and triangles of the basic shapes through a MeshBuilder and returns a new
 * Mesh on each call. Round sides come from Revolve, which sweeps a profile of points about the y
 * axis, flat round ends from AddCap, and box sides from AddCubeFace. Vertices must be added before
 * the triangles that index them, because AddFacingTriangle reads their positions and normals to
 * choose the winding and to drop triangles without area. A wrong normal therefore also turns the
 * triangle round.
 */
namespace Engine.Rendering;

/// <summary>
/// Makes the primitive shapes. Each fits a unit box centred on the origin (the capsule is 1 wide
/// and 2 tall); the shared instances are on <see cref="Mesh"/> (<see cref="Mesh.Cube"/> and so on).
/// </summary>
public static class MeshPrimitives
{
    /// <summary>
    /// Each face brings its own four vertices, 24 in all, because a corner shared between faces
    /// could hold only one normal and the edges would shade as if rounded.
    /// </summary>
    public static Mesh CreateCube()
    {
        var b = new MeshBuilder();
        AddCubeFace(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddCubeFace(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        AddCubeFace(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddCubeFace(b, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        AddCubeFace(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        AddCubeFace(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return b.Build("Cube");
    }

    /// <summary>A flat square on the ground (x and z from −0.5 to 0.5), facing up.</summary>
    public static Mesh CreatePlane(int subdivisions = 1)
    {
        subdivisions = Math.Max(1, subdivisions);
        var b = new MeshBuilder();
        // A line of n cells has n + 1 vertices, so the next row in z starts this many indices
        // later.
        var row = subdivisions + 1;
        for (var iz = 0; iz <= subdivisions; iz++)
        {
            for (var ix = 0; ix <= subdivisions; ix++)
            {
                float u = ix / (float)subdivisions, v = iz / (float)subdivisions;
                // The texture's origin is at its top left, so v is flipped: the far edge (z = 0.5)
                // gets 0.
                b.AddVertex(new Vector3(u - 0.5f, 0f, v - 0.5f), Vector3.UnitY, new Vector2(u, 1f - v));
            }
        }
        for (var iz = 0; iz < subdivisions; iz++)
        {
            for (var ix = 0; ix < subdivisions; ix++)
            {
                // With 2 subdivisions a row holds 3 vertices, so cell (1, 1) starts at 4 and its
                // corners are 4, 7, 8 and 5, split along 4 to 8.
                var a = iz * row + ix;
                b.AddFacingTriangle(a, a + row, a + row + 1);
                b.AddFacingTriangle(a, a + row + 1, a + 1);
            }
        }
        return b.Build("Plane");
    }

    /// <summary>A flat square upright in x and y, facing −z (towards a camera that looks along +z).</summary>
    public static Mesh CreateQuad()
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var a = b.AddVertex(new Vector3(-0.5f, -0.5f, 0f), n, new Vector2(0f, 1f));
        var c = b.AddVertex(new Vector3(-0.5f, 0.5f, 0f), n, new Vector2(0f, 0f));
        var d = b.AddVertex(new Vector3(0.5f, 0.5f, 0f), n, new Vector2(1f, 0f));
        var e = b.AddVertex(new Vector3(0.5f, -0.5f, 0f), n, new Vector2(1f, 1f));
        b.AddFacingTriangle(a, c, d);
        b.AddFacingTriangle(a, d, e);
        return b.Build("Quad");
    }

    public static Mesh CreateSphere(int segments = 24, int rings = 16)
    {
        // Two rings are the least that give a point between the poles; with one, both profile
        // points would lie on the axis and leave no surface.
        rings = Math.Max(2, rings);
        var profile = new ProfilePoint[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            // Runs from −90° at the bottom pole to 90° at the top. At either pole the radius is
            // practically 0, so one triangle of each quad there has no area and is left out.
            var phi = -MathF.PI / 2f + MathF.PI * i / rings;
            var (sin, cos) = MathF.SinCos(phi);
            profile[i] = new ProfilePoint(0.5f * cos, 0.5f * sin, cos, sin, 1f - i / (float)rings);
        }
        var b = new MeshBuilder();
        Revolve(b, profile, segments);
        return b.Build("Sphere");
    }

    public static Mesh CreateCylinder(int segments = 24)
    {
        var b = new MeshBuilder();
        // The side normals point straight outwards. The caps add their own rim vertices with
        // vertical normals, which keeps the edge sharp.
        Revolve(b, [new(0.5f, -0.5f, 1f, 0f, 1f), new(0.5f, 0.5f, 1f, 0f, 0f)], segments);
        AddCap(b, 0.5f, 0.5f, segments, up: true);
        AddCap(b, -0.5f, 0.5f, segments, up: false);
        return b.Build("Cylinder");
    }

    /// <summary>Base of radius 0.5 at y = −0.5, tip at y = 0.5.</summary>
    public static Mesh CreateCone(int segments = 24)
    {
        var b = new MeshBuilder();
        // The side moves in by 0.5 while rising by 1, so its direction is (−0.5, 1) and the normal
        // at right angles to it is (1, 0.5).
        var slant = MathX.Normalized(new Vector3(1f, 0.5f, 0f));
        Revolve(b, [new(0.5f, -0.5f, slant.X, slant.Y, 1f), new(0f, 0.5f, slant.X, slant.Y, 0f)], segments);
        AddCap(b, -0.5f, 0.5f, segments, up: false);
        return b.Build("Cone");
    }

    /// <summary>A capsule of the given radius and total height (caps included), standing on y.</summary>
    public static Mesh CreateCapsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        capRings = Math.Max(2, capRings);
        height = MathF.Max(height, radius * 2f);
        // Half the length of the straight wall, and so the height of each cap's centre above or
        // below the origin: 2 / 2 − 0.5 = 0.5 by default. It is 0 when the height is just twice
        // the radius.
        var half = height / 2f - radius;
        var profile = new ProfilePoint[(capRings + 1) * 2];
        for (var i = 0; i <= capRings; i++)
        {
            var phi = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            var (sin, cos) = MathF.SinCos(phi);
            var y = -half + radius * sin;
            profile[i] = new ProfilePoint(radius * cos, y, cos, sin, 0.5f - y / height);
            // The top cap mirrors the bottom one and is filled from the end of the array, so the
            // profile still runs upwards. With 8 cap rings, i = 0 writes the poles at 0 and 17,
            // and i = 8 the two wall ends at 8 and 9; the band between those is the wall.
            var top = -phi;
            (sin, cos) = MathF.SinCos(top);
            y = half + radius * sin;
            profile[profile.Length - 1 - i] = new ProfilePoint(radius * cos, y, cos, sin, 0.5f - y / height);
        }
        var b = new MeshBuilder();
        Revolve(b, profile, segments);
        return b.Build("Capsule");
    }

    /// <summary>
    /// One point of an outline: distance from the axis, height, the normal split into outward and
    /// upward parts, and the texture's v.
    /// </summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY, float V);

    /// <summary>Turns a profile (from the bottom up) about the y axis.</summary>
    private static void Revolve(MeshBuilder b, ProfilePoint[] profile, int segments)
    {
        segments = Math.Max(3, segments);
        var first = b.VertexCount;
        // The last column repeats the first one's position with u = 1 instead of 0; without it the
        // final strip would run the whole texture backwards.
        var row = segments + 1;
        foreach (var p in profile)
        {
            for (var j = 0; j <= segments; j++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
                var position = new Vector3(p.Radius * sin, p.Y, p.Radius * cos);
                var normal = MathX.Normalized(new Vector3(p.NormalRadial * sin, p.NormalY, p.NormalRadial * cos));
                b.AddVertex(position, normal, new Vector2(j / (float)segments, p.V));
            }
        }
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                // Indices count from the vertices already in the builder. For a cylinder of 24
                // segments in an empty builder, the first quad has a = 0 and c = 25, giving
                // triangles 0, 1, 26 and 0, 26, 25.
                var a = first + i * row + j;
                var c = a + row;
                b.AddFacingTriangle(a, a + 1, c + 1);
                b.AddFacingTriangle(a, c + 1, c);
            }
        }
    }

    private static void AddCap(MeshBuilder b, float y, float radius, int segments, bool up)
    {
        // The same minimum as in Revolve, so that the cap's rim meets the side's edge point for
        // point.
        segments = Math.Max(3, segments);
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var center = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        // Read after the centre is added, so it is the first rim vertex; the fan below joins the
        // centre to each pair of neighbours on the rim.
        var first = b.VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
            b.AddVertex(new Vector3(radius * sin, y, radius * cos), normal, new Vector2(0.5f + 0.5f * sin, 0.5f - 0.5f * cos));
        }
        for (var j = 0; j < segments; j++) b.AddFacingTriangle(center, first + j, first + j + 1);
    }

    /// <summary>
    /// The three directions must be unit length and at right angles. Corners go bottom left, top
    /// left, top right, bottom right as seen from outside, matching the texture corners given to
    /// them.
    /// </summary>
    private static void AddCubeFace(MeshBuilder b, Vector3 normal, Vector3 right, Vector3 up)
    {
        var c = normal * 0.5f;
        var r = right * 0.5f;
        var u = up * 0.5f;
        var v0 = b.AddVertex(c - r - u, normal, new Vector2(0f, 1f));
        var v1 = b.AddVertex(c - r + u, normal, new Vector2(0f, 0f));
        var v2 = b.AddVertex(c + r + u, normal, new Vector2(1f, 0f));
        var v3 = b.AddVertex(c + r - u, normal, new Vector2(1f, 1f));
        b.AddFacingTriangle(v0, v1, v2);
        b.AddFacingTriangle(v0, v2, v3);
    }
}
