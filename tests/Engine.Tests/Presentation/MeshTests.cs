/*
 * Checks the built-in primitive meshes, the meshes that MeshBuilder merges and the arguments the
 * Mesh constructor refuses. Winding is tested by geometry: the cross product of two triangle edges
 * gives the facing, which must point away from a point known to lie inside the shape. The merge
 * tests find a part by its offset in the vertex and index arrays, so they rely on parts being
 * stored in the order of the Add calls.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Presentation;

public sealed class MeshTests
{
    public static TheoryData<string, Vector3> Primitives => new()
    {
        { "Cube", new Vector3(1, 1, 1) },
        { "Sphere", new Vector3(1, 1, 1) },
        { "Cylinder", new Vector3(1, 1, 1) },
        { "Capsule", new Vector3(1, 2, 1) },
        { "Cone", new Vector3(1, 1, 1) },
        { "Plane", new Vector3(1, 0, 1) },
    };

    /// <summary>
    /// A name without an arm of its own gives the plane, so a new row in Primitives needs an arm
    /// here as well.
    /// </summary>
    private static Mesh Named(string name) => name switch
    {
        "Cube" => Mesh.Cube,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Capsule" => Mesh.Capsule,
        "Cone" => Mesh.Cone,
        _ => Mesh.Plane,
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Each_primitive_has_its_documented_size_unit_normals_and_every_triangle_facing_out(string name, Vector3 size)
    {
        var mesh = Named(name);
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-3f, $"{name} is {mesh.Bounds.Size}");
        Assert.True(Vector3.Distance(Vector3.Zero, mesh.Bounds.Center) < 1e-3f);
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);

        var v = mesh.Vertices;
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = v[indices[t]];
            var b = v[indices[t + 1]];
            var c = v[indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // The solids surround the origin, so a triangle's centroid is itself an outward
            // direction. The plane is flat through the origin, where that dot product would be 0,
            // so straight up is used instead.
            var outward = name == "Plane" ? Vector3.UnitY : centroid;
            // The strict comparison also rejects a triangle with no area, whose cross product is
            // zero.
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{name} triangle {t / 3} faces in");
        }
    }

    [Fact]
    public void A_built_mesh_merges_placed_parts_with_their_colours_and_keeps_a_mirrored_part_facing_out()
    {
        // The scale of -1 on X mirrors the cube, which reverses its winding unless the builder
        // swaps the indices back.
        var tree = new MeshBuilder()
            .AddCylinder(new Vector3(0, 0.5f, 0), 0.1f, 1f, new Color(0.4f, 0.25f, 0.1f))
            .AddSphere(new Vector3(0, 1.4f, 0), 0.5f, new Color(0.2f, 0.6f, 0.2f))
            .AddMesh(Mesh.Cube, new Vector3(2, 0, 0), Quaternion.Identity, new Vector3(-1, 1, 1))
            .Build("Tree");

        Assert.Equal(Mesh.Cylinder.VertexCount + Mesh.Sphere.VertexCount + Mesh.Cube.VertexCount, tree.VertexCount);
        Assert.True(tree.HasColors);
        Assert.Equal(new Color(0.4f, 0.25f, 0.1f), tree.Colors[0]);
        // The sphere is the highest part: centre 1.4 plus radius 0.5 gives 1.9, while the cylinder
        // ends at 1.
        Assert.Equal(1.9f, tree.Bounds.Max.Y, 3);

        var v = tree.Vertices;
        var indices = tree.Indices;
        var cubeStart = (Mesh.Cylinder.TriangleCount + Mesh.Sphere.TriangleCount) * 3;
        for (var t = cubeStart; t < indices.Length; t += 3)
        {
            var a = v[indices[t]];
            var face = Vector3.Cross(v[indices[t + 1]] - a, v[indices[t + 2]] - a);
            var centroid = (a + v[indices[t + 1]] + v[indices[t + 2]]) / 3f;
            // The cube was placed at (2, 0, 0), so outward is measured from there and not from the
            // origin.
            Assert.True(Vector3.Dot(face, centroid - new Vector3(2, 0, 0)) > 0f);
        }
    }

    [Fact]
    public void Merged_parts_keep_whether_they_ignore_the_lights_and_a_mesh_of_lit_parts_says_none()
    {
        var glowing = new MeshBuilder().AddMesh(Mesh.Cube, Matrix4x4.Identity, unlitPart: true).Build("Glow");
        // No unlit argument is given for the glowing part here, so its flags must come from the
        // mesh's own Unlit values. The slices below expect the box to have as many vertices as
        // Mesh.Cube.
        var merged = new MeshBuilder()
            .AddBox(Vector3.Zero, Vector3.One, new Color(0.5f, 0.5f, 0.5f))
            .AddMesh(glowing, Matrix4x4.CreateTranslation(0f, 2f, 0f))
            .Build("Face");
        var lit = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One).Build("Lit");

        Assert.Equal(merged.VertexCount, merged.Unlit.Length);
        Assert.All(merged.Unlit[..Mesh.Cube.VertexCount].ToArray(), u => Assert.Equal(0f, u));
        Assert.All(merged.Unlit[Mesh.Cube.VertexCount..].ToArray(), u => Assert.Equal(1f, u));
        Assert.False(lit.HasUnlit);
        Assert.True(lit.Unlit.IsEmpty);
        Assert.Throws<ArgumentException>(() => new Mesh("Short", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2], unlit: [0f]));
    }

    [Fact]
    public void A_mesh_refuses_indices_outside_its_vertices()
    {
        // Three vertices allow indices 0 to 2, so 3 is out of range; the next case has two
        // indices, which make no whole triangle.
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1]));
    }
}
