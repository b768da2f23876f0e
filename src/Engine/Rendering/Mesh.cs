namespace Engine.Rendering;

/// <summary>
/// Triangles made by code: positions, normals, optional texture coordinates, vertex colours and
/// per-vertex unlit amounts, and three indices a triangle. A mesh does not change once made, so the backend uploads it
/// once. Winding: seen from outside, each triangle runs clockwise (in this left-handed world,
/// cross(b − a, c − a) points out of the surface).
/// </summary>
public sealed partial class Mesh : ISharedAsset
{
    private readonly Vector3[] vertices;
    private readonly Vector3[] normals;
    private readonly Vector2[]? uvs;
    private readonly Color[]? colors;
    private readonly float[]? unlit;
    private readonly int[] indices;

    /// <summary>Takes the arrays as they are (do not change them afterwards). Missing normals are worked out from the triangles.</summary>
    public Mesh(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null, float[]? unlit = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in threes", nameof(indices));
        foreach (var index in indices)
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentException($"index {index} is outside the {vertices.Length} vertices", nameof(indices));
        CheckLength(normals, vertices.Length, nameof(normals));
        CheckLength(uvs, vertices.Length, nameof(uvs));
        CheckLength(colors, vertices.Length, nameof(colors));
        CheckLength(unlit, vertices.Length, nameof(unlit));

        Name = name;
        this.vertices = vertices;
        this.indices = indices;
        this.normals = normals ?? ComputeNormals(vertices, indices);
        this.uvs = uvs;
        this.colors = colors;
        this.unlit = unlit;
        Bounds = Bounds.FromPoints(vertices);
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Texture coordinates (origin top left of the texture), or empty.</summary>
    public ReadOnlySpan<Vector2> Uvs => uvs;

    /// <summary>Vertex colours, multiplied with the material colour, or empty.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    /// <summary>
    /// How far each vertex ignores the lights (0 lit, 1 its colour as it is), or empty: the glowing
    /// eyes of a model merged into one mesh with its lit skin.
    /// </summary>
    public ReadOnlySpan<float> Unlit => unlit;

    public ReadOnlySpan<int> Indices => indices;

    public bool HasUvs => uvs is not null;

    public bool HasColors => colors is not null;

    public bool HasUnlit => unlit is not null;

    public int VertexCount => vertices.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    public override string ToString() => Name;

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' normals.</summary>
    public static Vector3[] ComputeNormals(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        var result = new Vector3[vertices.Length];
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += n;
            result[b] += n;
            result[c] += n;
        }
        for (var i = 0; i < result.Length; i++) result[i] = MathX.Normalized(result[i]);
        return result;
    }

    private static void CheckLength<T>(T[]? array, int expected, string name)
    {
        if (array is not null && array.Length != expected)
            throw new ArgumentException($"{name} has {array.Length} entries for {expected} vertices", name);
    }
}
