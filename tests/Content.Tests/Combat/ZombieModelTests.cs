/*
 * Builds zombies with ZombieModel and checks the merged meshes they draw with. Build returns one
 * renderer per pivot in a fixed order (body, left arm, right arm, left leg, right leg), and the
 * tests pick parts by that index. The renderers share one material, so a part's colour sits in the
 * mesh's vertex colours, and a separate unlit value per vertex makes the eyes glow.
 */
using Engine;
using Engine.Rendering;
using Gravemoth.Content.Combat;
using TestSupport;

namespace Content.Tests.Combat;

public sealed class ZombieModelTests
{
    [Fact]
    public void A_zombie_draws_as_one_merged_mesh_per_pivot_in_its_parts_colours_with_glowing_eyes()
    {
        using var game = new TestWorld();
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        var renderers = ZombieModel.Build(first, ZombieModel.Rags);
        var others = ZombieModel.Build(second, ZombieModel.Rags);

        Assert.Equal(5, renderers.Length);
        Assert.Equal(
            [ZombieModel.Body, ZombieModel.LeftArm, ZombieModel.RightArm, ZombieModel.LeftLeg, ZombieModel.RightLeg],
            renderers.Select(r => r.SceneObject.Name));
        Assert.All(renderers, r => Assert.Same(ZombieModel.Painted, r.SharedMaterial));
        // Meshes are made once per shirt and shared by every zombie wearing it.
        Assert.Equal(renderers.Select(r => r.Mesh), others.Select(r => r.Mesh));

        var body = renderers[0].Mesh!;
        var colours = body.Colors.ToArray().Distinct().ToArray();
        Assert.Contains(ZombieModel.Rags.Color, colours);
        Assert.Contains(ZombieModel.Skin.Color, colours);
        Assert.Contains(ZombieModel.Dark.Color, colours);
        // Checks both directions for each vertex: the eye colour must have an unlit value of 1 and
        // any other colour 0.
        for (var i = 0; i < body.VertexCount; i++)
            Assert.Equal(body.Colors[i] == ZombieModel.Eyes.Color ? 1f : 0f, body.Unlit[i]);
        // A body without any eye vertices would pass the loop above, so at least one glowing
        // vertex is required.
        Assert.Contains(1f, body.Unlit.ToArray());
        // Low spheres for the head and eyes: far under the three shared spheres of 425 vertices each.
        Assert.InRange(body.VertexCount, 100, 400);
        // Index 3 is the left leg, which has nothing that glows and carries no unlit values.
        Assert.False(renderers[3].Mesh!.HasUnlit);
    }

    [Fact]
    public void Another_shirt_gets_its_own_body_and_arms_and_shares_the_legs_look()
    {
        using var game = new TestWorld();
        var shirt = new Material("TestShirt", Color.Hex("#123456"));
        var renderers = ZombieModel.Build(new SceneObject("Zombie"), shirt);
        Assert.Contains(shirt.Color, renderers[0].Mesh!.Colors.ToArray());
        Assert.Contains(shirt.Color, renderers[1].Mesh!.Colors.ToArray());
        // Finding the rags colour here would mean that the arm came from the mesh made for the
        // other shirt.
        Assert.DoesNotContain(ZombieModel.Rags.Color, renderers[1].Mesh!.Colors.ToArray());
        Assert.Contains(ZombieModel.Trousers.Color, renderers[3].Mesh!.Colors.ToArray());
    }
}
