/*
 * Checks the split between a material shared by several renderers and the private copy a renderer
 * gets once its Material is read, along with property names, aliases, versions, the render
 * registry and world bounds. Renderer builds capsules that all start on the same skin, so a write
 * that leaks into the shared material shows up on skin or on another renderer. Reading Material
 * makes the copy, while SharedMaterial reads without making one.
 */
using System.Numerics;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Presentation;

public sealed class MaterialTests : IDisposable
{
    private readonly TestWorld game = new();
    private readonly Material skin = new("Zombie Skin", new Color(0.3f, 0.6f, 0.3f));

    public void Dispose() => game.Dispose();

    private MeshRenderer Renderer(string name) => new SceneObject(name).AddMeshRenderer(Mesh.Capsule, skin);

    [Fact]
    public void A_hit_flash_on_one_renderer_changes_only_its_own_copy_and_restoring_puts_every_value_back()
    {
        var hit = Renderer("Hit");
        var other = Renderer("Other");
        var own = hit.Material;
        // The _Flash value has never been set, so it is recorded as 0 and restoring writes that 0
        // back.
        var before = (own.Color, own.Emission, own.GetFloat("_Flash"));

        own.SetColor(Material.EmissionColorProperty, Color.White);
        own.SetColor(Material.BaseColorProperty, Color.Red);
        own.SetFloat("_Flash", 1f);
        Assert.Equal(Color.White, hit.Material.Emission);
        Assert.Equal(Color.Red, hit.Material.Color);
        Assert.Same(skin, other.SharedMaterial);
        Assert.Equal(Color.Black, skin.Emission);
        Assert.Equal(0f, skin.GetFloat("_Flash"));

        own.SetColor(Material.EmissionColorProperty, before.Emission);
        // The colour was written under BaseColorProperty and is restored under ColorProperty; both
        // names have to reach the same Color value.
        own.SetColor(Material.ColorProperty, before.Color);
        own.SetFloat("_Flash", before.Item3);
        Assert.Equal(before, (hit.Material.Color, hit.Material.Emission, hit.Material.GetFloat("_Flash")));
        // Putting the old values back does not give up the copy: the renderer keeps the same
        // instance and still counts as having its own.
        Assert.Same(own, hit.Material);
        Assert.True(hit.HasOwnMaterial);
        Assert.False(other.HasOwnMaterial);
    }

    [Fact]
    public void Assigning_the_shared_material_back_drops_the_tint_and_every_write_moves_the_version_on()
    {
        var hit = Renderer("Hit");
        var own = hit.Material;
        var version = own.Version;
        own.Emission = Color.White;
        Assert.True(own.Version > version);

        // Assigning through Material, not only through SharedMaterial, has to discard the copy,
        // and the white emission goes with it.
        hit.Material = skin;
        Assert.Same(skin, hit.SharedMaterial);
        Assert.False(hit.HasOwnMaterial);
        Assert.Equal(Color.Black, hit.SharedMaterial!.Emission);
    }

    [Fact]
    public void A_content_name_aliased_to_the_highlight_drives_it_and_unknown_names_read_as_nothing()
    {
        const string blend = "Vector1_0f95a6d92e6d42b1a471f3bf6900430b";
        // The alias makes the content name and HighlightProperty two ways to one stored value, so
        // a write under either is read under both.
        var hologram = new Material("Hologram").Alias(blend, Material.HighlightProperty);
        hologram.SetFloat(blend, 0.75f);
        Assert.Equal(0.75f, hologram.Highlight);
        Assert.Equal(0.75f, hologram.GetFloat(blend));
        Assert.True(hologram.HasProperty(blend));
        Assert.Equal(0f, hologram.GetFloat("_Missing"));
        Assert.Equal(Color.Black, hologram.GetColor("_Missing"));

        // The clone keeps the alias but has its own values, so 0.1 lands in its Highlight and the
        // source stays at 0.75.
        var copy = hologram.Clone();
        copy.SetFloat(blend, 0.1f);
        Assert.Equal(0.1f, copy.Highlight, 4);
        Assert.Equal(0.75f, hologram.Highlight);
    }

    [Fact]
    public void A_copied_object_makes_its_own_material_instead_of_sharing_its_original_copy()
    {
        var original = Renderer("Original");
        // The original must own a copy before it is instantiated, because the risk under test is
        // the new object holding on to that very copy.
        original.Material.Emission = Color.Red;
        var copy = EngineObject.Instantiate(original.SceneObject).GetComponent<MeshRenderer>()!;
        copy.Material.Emission = Color.Blue;
        Assert.Equal(Color.Red, original.Material.Emission);
        Assert.Equal(Color.Blue, copy.Material.Emission);
    }

    [Fact]
    public void Hidden_renderers_stay_listed_and_switched_off_ones_leave_the_list()
    {
        var renderer = Renderer("Crate");
        var registry = RenderRegistry.Of(game.World);
        // Visible only hides the renderer, which stays in the registry; deactivating its object
        // takes it out.
        renderer.Visible = false;
        Assert.Contains(renderer, registry.Renderers);
        renderer.SceneObject.SetActive(false);
        Assert.DoesNotContain(renderer, registry.Renderers);
    }

    [Fact]
    public void World_bounds_follow_the_transform_and_the_mesh()
    {
        var renderer = Renderer("Crate");
        renderer.Mesh = Mesh.Cube;
        renderer.Transform.Position = new Vector3(5, 0, 0);
        renderer.Transform.LocalScale = new Vector3(2, 1, 1);
        Assert.Equal(new Vector3(5, 0, 0), renderer.WorldBounds.Center);
        Assert.Equal(new Vector3(2, 1, 1), renderer.WorldBounds.Size);
        // Moves the object after the bounds have been read once, so a box kept from the earlier
        // read would fail here.
        renderer.Transform.Position = Vector3.Zero;
        Assert.Equal(Vector3.Zero, renderer.WorldBounds.Center);
    }
}
