using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// Triangles for the backend to draw, in the element's local space. Kept by its element and
/// rebuilt only when the element changes; read it, do not keep the spans.
/// </summary>
public sealed class UIMesh
{
    private readonly List<UIVertex> vertices = new();
    private readonly List<int> indices = new();

    public ReadOnlySpan<UIVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    /// <summary>Three indices into <see cref="Vertices"/> a triangle; winding is not meaningful (draw both faces).</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public int TriangleCount => indices.Count / 3;

    public bool IsEmpty => indices.Count == 0;

    /// <summary>The covered area, in local units squared.</summary>
    public float Area()
    {
        var total = 0f;
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            var a = vertices[indices[i]].Position;
            var b = vertices[indices[i + 1]].Position;
            var c = vertices[indices[i + 2]].Position;
            total += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return total;
    }

    internal void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    internal int AddVertex(Vector2 position, Vector2 uv)
    {
        vertices.Add(new UIVertex(position, uv));
        return vertices.Count - 1;
    }

    internal void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    internal void AddQuad(int bottomLeft, int topLeft, int topRight, int bottomRight)
    {
        AddTriangle(bottomLeft, topLeft, topRight);
        AddTriangle(bottomLeft, topRight, bottomRight);
    }
}
