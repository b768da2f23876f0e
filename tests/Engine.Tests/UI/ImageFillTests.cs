/*
 * Checks the mesh of a filled image: which part of the rectangle it covers, how much area it has,
 * and whether it keeps up with later changes. Filled makes a 200 by 100 image centred on its
 * anchor, so its mesh runs from -100 to 100 across and from -50 to 50 up. Bounds gives the extent
 * of the vertices, while the mesh's Area gives the covered share.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ImageFillTests
{
    private static Image Filled(UIFixture ui, FillMethod method, int origin, float amount)
    {
        var image = ui.AddImage("Bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    private static (Vector2 min, Vector2 max) Bounds(UIMesh mesh)
    {
        // Starting from the opposite extremes lets the first vertex set both corners. A mesh with
        // no vertices would come back with min above max.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return (min, max);
    }

    /// <summary>
    /// Origin 0 is the left or bottom edge and 1 the right or top. A 0.3 horizontal fill is 60
    /// wide, so it spans -100 to -40 from the left and 40 to 100 from the right.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, -100f, -50f, -40f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 40f, -50f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, -100f, -50f, 100f, -25f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, -100f, 25f, 100f, 50f)]
    public void A_linear_fill_covers_its_share_from_the_origin_edge(FillMethod method, int origin, float amount,
        float minX, float minY, float maxX, float maxY)
    {
        using var ui = new UIFixture();
        var image = Filled(ui, method, origin, amount);

        var (min, max) = Bounds(image.Mesh);

        Assert.Equal(minX, min.X, 3);
        Assert.Equal(minY, min.Y, 3);
        Assert.Equal(maxX, max.X, 3);
        Assert.Equal(maxY, max.Y, 3);
        // The bounds alone would also accept a mesh with a hole or overlapping triangles; the area
        // rules those out.
        Assert.Equal(200f * 100f * amount, image.Mesh.Area(), 1);
    }

    [Theory]
    [InlineData(FillMethod.Radial90, 0.5f)]
    [InlineData(FillMethod.Radial180, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.75f)]
    public void A_radial_fill_covers_its_share_of_a_square(FillMethod method, float amount)
    {
        using var ui = new UIFixture();
        var image = Filled(ui, method, 0, amount);
        // The resize comes after the fill is set, so the expected area is a share of 10000, not of
        // the helper's 20000.
        image.RectTransform.SizeDelta = new Vector2(100f, 100f);

        Assert.Equal(100f * 100f * amount, image.Mesh.Area(), 1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial90)]
    [InlineData(FillMethod.Radial180)]
    [InlineData(FillMethod.Radial360)]
    public void Nothing_shows_at_zero_and_everything_at_one(FillMethod method)
    {
        using var ui = new UIFixture();
        var image = Filled(ui, method, 0, 0f);
        Assert.Equal(0f, image.Mesh.Area(), 3);

        // The mesh has already been read at zero, so this also shows that a new amount replaces
        // the earlier geometry.
        image.FillAmount = 1f;

        Assert.Equal(200f * 100f, image.Mesh.Area(), 1);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void The_fill_amount_is_kept_between_zero_and_one(float set, float expected)
    {
        using var ui = new UIFixture();
        var image = Filled(ui, FillMethod.Horizontal, 0, set);

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void The_mesh_follows_a_change_of_the_rectangle()
    {
        using var ui = new UIFixture();
        var image = Filled(ui, FillMethod.Horizontal, 0, 0.5f);
        // Reading the mesh here gets it built at the old width of 200. If that result were kept
        // after the resize, the area would be 10000 instead of 20000.
        _ = image.Mesh;

        image.RectTransform.SizeDelta = new Vector2(400f, 100f);

        Assert.Equal(400f * 100f * 0.5f, image.Mesh.Area(), 1);
    }
}
