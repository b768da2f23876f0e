/*
 * Checks which directional light counts as the sun and when a text label's version moves on. Both
 * tests work without running a frame, so the settings, the registry and the labels have to be up
 * to date straight after each change.
 */
using System.Numerics;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Presentation;

public sealed class SceneLookTests : IDisposable
{
    private readonly TestWorld game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_sun_is_the_first_directional_light_switched_on_and_shines_along_its_forward()
    {
        var settings = RenderSettings.Of(game.World);
        Assert.Null(settings.Sun);

        var sunObject = new SceneObject("Sun");
        // A quarter turn about x tips the forward axis straight down, hence the expected direction
        // of -Y.
        sunObject.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        var sun = sunObject.AddComponent<DirectionalLight>();
        var fill = new SceneObject("Fill").AddComponent<DirectionalLight>();
        Assert.Same(sun, settings.Sun);
        Assert.True(Vector3.Distance(-Vector3.UnitY, sun.Direction) < 1e-4f);

        sunObject.SetActive(false);
        Assert.Same(fill, settings.Sun);
    }

    [Fact]
    public void A_label_counts_real_changes_of_its_text_and_icon_only()
    {
        var label = new SceneObject("Price").AddComponent<TextLabel>();
        var version = label.Version;
        // The second, equal assignment must not count, so the version rises by 1 and not 2.
        label.Text = "120";
        label.Text = "120";
        Assert.Equal(version + 1, label.Version);
        label.Text = null!;
        Assert.Equal(string.Empty, label.Text);
        Assert.Contains(label, RenderRegistry.Of(game.World).Labels);
    }
}
