/*
 * Checks how SurfaceLooks.Of turns a material, or none at all, into the values used for drawing:
 * base colour in bytes, emission, highlight and the transparent and unlit flags. The tests only
 * create materials and read the look back, so they share no state and can run in any order.
 */
using Engine;
using Engine.Raylib.Rendering;
using Engine.Rendering;

namespace Host.Tests.Rendering;

/// <summary>What the lit shader is told about a material.</summary>
public sealed class SurfaceLookTests
{
    [Fact]
    public void No_material_draws_plain_opaque_white()
    {
        var look = SurfaceLooks.Of(null);

        Assert.Equal(new Raylib_cs.Color(255, 255, 255, 255), look.Color);
        Assert.False(look.Transparent);
        Assert.False(look.Unlit);
        // W is the strength of the highlight, so 0 leaves the surface colour untouched.
        Assert.Equal(0f, look.Highlight.W);
    }

    [Fact]
    public void The_highlight_blends_by_its_amount_times_its_colours_alpha()
    {
        var material = new Material("Hologram", new Color(0.2f, 0.4f, 0.6f))
        {
            HighlightColor = new Color(0f, 1f, 0f, 0.5f),
            Highlight = 0.8f,
            Emission = new Color(0.1f, 0f, 0f),
        };

        var look = SurfaceLooks.Of(material);

        // W is 0.8 * 0.5 = 0.4, while the highlight's colour is passed on unscaled.
        Assert.Equal(new Vector4(0f, 1f, 0f, 0.4f), look.Highlight);
        Assert.Equal(new Vector3(0.1f, 0f, 0f), look.Emission);
        // Each channel is scaled by 255, so 0.2, 0.4 and 0.6 become 51, 102 and 153; highlight and
        // emission do not alter it.
        Assert.Equal(new Raylib_cs.Color(51, 102, 153, 255), look.Color);
    }

    /// <summary>
    /// Either cause is enough alone: alpha 0.5 without the flag, or the flag at full alpha.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(0.5f, false, true)]
    [InlineData(1f, true, true)]
    public void A_see_through_colour_or_the_flag_makes_the_surface_transparent(float alpha, bool flag, bool transparent)
    {
        var material = new Material("Glass", new Color(1f, 1f, 1f, alpha)) { Transparent = flag };

        Assert.Equal(transparent, SurfaceLooks.Of(material).Transparent);
    }
}
