namespace Engine.Rendering;

/// <summary>
/// Builds a mesh by code: primitives placed, turned, scaled and coloured, other meshes merged in,
/// or loose triangles. One merged mesh (a tree: trunk and crown in their colours) draws in one call.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<float> unlit = new();
    private readonly List<int> indices = new();
    private bool anyColor;
    private bool anyUnlit;

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color? color = null, Quaternion? rotation = null) =>
        AddMesh(Mesh.Cube, center, rotation ?? Quaternion.Identity, size, color);

    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, Color? color = null, Quaternion? rotation = null) =>
        AddMesh(Mesh.Cylinder, center, rotation ?? Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color);

    /// <summary>A cone standing on its base, its tip <paramref name="height"/> above it along the rotated up axis.</summary>
    public MeshBuilder AddCone(Vector3 center, float radius, float height, Color? color = null, Quaternion? rotation = null) =>
        AddMesh(Mesh.Cone, center, rotation ?? Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color);

    public MeshBuilder AddSphere(Vector3 center, float radius, Color? color = null) =>
        AddMesh(Mesh.Sphere, center, Quaternion.Identity, new Vector3(radius * 2f), color);

    /// <summary>A capsule whose total height (caps included) is <paramref name="height"/>.</summary>
    public MeshBuilder AddCapsule(Vector3 center, float radius, float height, Color? color = null, Quaternion? rotation = null)
    {
        // The shared capsule is 1 wide and 2 tall; stretching it would squash the caps, so build one to size.
        var mesh = MeshPrimitives.CreateCapsule(radius, MathF.Max(height, radius * 2f));
        return AddMesh(mesh, center, rotation ?? Quaternion.Identity, Vector3.One, color);
    }

    public MeshBuilder AddMesh(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? color = null) =>
        AddMesh(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>
    /// Merges <paramref name="mesh"/> in, placed by <paramref name="transform"/> and tinted by
    /// <paramref name="color"/>; <paramref name="unlitPart"/> makes it ignore the lights.
    /// </summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color? color = null, bool unlitPart = false)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var mirrored = transform.GetDeterminant() < 0f;
        var first = positions.Count;
        var srcPositions = mesh.Vertices;
        var srcNormals = mesh.Normals;
        var srcUvs = mesh.Uvs;
        var srcColors = mesh.Colors;
        var srcUnlit = mesh.Unlit;
        for (var i = 0; i < srcPositions.Length; i++)
        {
            positions.Add(Vector3.Transform(srcPositions[i], transform));
            normals.Add(MathX.Normalized(Vector3.TransformNormal(srcNormals[i], normalMatrix)));
            uvs.Add(srcUvs.IsEmpty ? Vector2.Zero : srcUvs[i]);
            var own = srcColors.IsEmpty ? Color.White : srcColors[i];
            colors.Add(color is { } tint ? own * tint : own);
            unlit.Add(unlitPart ? 1f : srcUnlit.IsEmpty ? 0f : srcUnlit[i]);
        }
        anyColor |= color.HasValue || mesh.HasColors;
        anyUnlit |= unlitPart || mesh.HasUnlit;
        var srcIndices = mesh.Indices;
        for (var t = 0; t + 2 < srcIndices.Length; t += 3)
        {
            // A mirroring transform turns the winding inside out; swap to keep it clockwise from outside.
            indices.Add(first + srcIndices[t]);
            indices.Add(first + srcIndices[t + (mirrored ? 2 : 1)]);
            indices.Add(first + srcIndices[t + (mirrored ? 1 : 2)]);
        }
        return this;
    }

    /// <summary>A flat triangle, clockwise as seen from the side it faces.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color? color = null)
    {
        var normal = MathX.Normalized(Vector3.Cross(b - a, c - a));
        var first = positions.Count;
        AddVertex(a, normal, new Vector2(0f, 1f), color);
        AddVertex(b, normal, new Vector2(0f, 0f), color);
        AddVertex(c, normal, new Vector2(1f, 0f), color);
        AddTriangleIndices(first, first + 1, first + 2);
        return this;
    }

    /// <summary>A flat quad from four corners in clockwise order as seen from the side it faces.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color? color = null)
    {
        var normal = MathX.Normalized(Vector3.Cross(b - a, c - a));
        var first = positions.Count;
        AddVertex(a, normal, new Vector2(0f, 1f), color);
        AddVertex(b, normal, new Vector2(0f, 0f), color);
        AddVertex(c, normal, new Vector2(1f, 0f), color);
        AddVertex(d, normal, new Vector2(1f, 1f), color);
        AddTriangleIndices(first, first + 1, first + 2);
        AddTriangleIndices(first, first + 2, first + 3);
        return this;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color ?? Color.White);
        unlit.Add(0f);
        anyColor |= color.HasValue;
        return positions.Count - 1;
    }

    public void AddTriangleIndices(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// Adds a triangle wound to face the way its vertex normals point; a triangle of no area is
    /// left out (the poles of a sphere).
    /// </summary>
    internal void AddFacingTriangle(int a, int b, int c)
    {
        var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, normals[a] + normals[b] + normals[c]) >= 0f) AddTriangleIndices(a, b, c);
        else AddTriangleIndices(a, c, b);
    }

    public Mesh Build(string name) =>
        new(name, positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray(), anyColor ? colors.ToArray() : null,
            anyUnlit ? unlit.ToArray() : null);

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        unlit.Clear();
        indices.Clear();
        anyColor = false;
        anyUnlit = false;
    }
}
