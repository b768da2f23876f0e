/*
 * Loads the demo scenes into a windowless test world and checks them from outside, through the
 * render registry, the UI draw list, the audio mixer and the error log. Scene tests run for a
 * second or two and count what is drawn. Button tests find the caption by its text, work out where
 * it sits on screen and feed mouse or touch input there, one frame at a time. The test class is
 * built anew for each case, so each gets its own world and error list.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;
using Gravemoth.Content;
using Gravemoth.Content.Demo;
using TestSupport;

namespace Content.Tests.Demo;

/// <summary>The demo scenes build and run without a window, show what they are for, and the demo's button answers a click.</summary>
public sealed class DemoSceneTests : IDisposable
{
    private readonly List<LogEntry> errors = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the world is built before error
    /// collection starts. Errors logged by loading a scene are still caught.
    /// </summary>
    private readonly TestWorld test = new(GameContent.RegisterScenes);

    public DemoSceneTests() => Log.MessageLogged += Collect;

    public void Dispose()
    {
        // The log event is static and outlives this object. Without unsubscribing it would keep
        // the instance reachable and go on adding other tests' errors to its list.
        Log.MessageLogged -= Collect;
        test.Dispose();
    }

    [Theory]
    [InlineData(DemoScene.Name)]
    [InlineData(DemoCrowdScene.Name)]
    [InlineData(DemoCrowdScene.FlashingName)]
    public void A_demo_scene_runs_two_seconds_without_an_error(string scene)
    {
        test.LoadScene(scene);
        test.RunSeconds(2f);

        Assert.Empty(errors);
        var registry = RenderRegistry.Of(test.World);
        Assert.NotEmpty(registry.Renderers);
        Assert.NotEmpty(registry.Labels);
        Assert.NotEmpty(registry.Lights);
        Assert.True(CountParticles(registry) > 0, "no particles in flight");
        Assert.NotEmpty(UISystem.For(test.World).DrawItems.ToArray());
    }

    [Fact]
    public void The_crowd_holds_a_thousand_drawn_objects_and_five_hundred_particles()
    {
        test.LoadScene(DemoCrowdScene.Name);
        // Before the first sparks burn out, every fountain is at its cap.
        test.RunSeconds(1f);

        var registry = RenderRegistry.Of(test.World);
        var crowd = 0;
        // Crowd members are told apart from the rest of the scene by the name prefix alone, so
        // renaming those objects breaks this count.
        foreach (var renderer in registry.Renderers)
            if (renderer.SceneObject.Name.StartsWith("Crowd ", StringComparison.Ordinal)) crowd++;
        Assert.Equal(DemoCrowdScene.ObjectCount, crowd);
        Assert.Equal(DemoCrowdScene.FountainCount * DemoCrowdScene.ParticlesPerFountain, CountParticles(registry));
    }

    [Fact]
    public void In_the_flashing_crowd_one_in_ten_renderers_flash_through_their_own_material_copies()
    {
        test.LoadScene(DemoCrowdScene.FlashingName);
        test.RunSeconds(1f);

        int own = 0, glowing = 0;
        foreach (var renderer in RenderRegistry.Of(test.World).Renderers)
        {
            // Renderers still on a shared material are skipped; only those with their own copy can
            // flash alone.
            if (!renderer.HasOwnMaterial) continue;
            own++;
            if (renderer.SharedMaterial!.Emission.R > 0f) glowing++;
        }
        Assert.Equal(DemoCrowdScene.ObjectCount / DemoCrowdScene.FlashingEvery, own);
        // At least one copy must glow and at least one must be dark at the same moment, which
        // shows they do not flash in step. With 100 copies, 1 to 99 glowing would pass.
        Assert.InRange(glowing, 1, own - 1);
    }

    [Fact]
    public void Clicking_the_demo_button_changes_its_caption_and_colour_and_beeps()
    {
        test.LoadScene(DemoScene.Name);
        test.Frame();
        var caption = FindText("Click me");
        // The coloured face is an Image on the caption's parent object, so the test depends on
        // that nesting.
        var face = caption.SceneObject.Transform.Parent!.SceneObject.GetComponent<Image>()!;
        var colourBefore = face.Color;

        // The caption is found once, before the click, because its text changes and a later search
        // for the old words would fail.
        Click(CentreOf(caption));
        Assert.Equal("Clicked once!", caption.Value);
        Assert.NotEqual(colourBefore, face.Color);
        Assert.Equal(1, AudioMixer.Of(test.World).PlayingCount);

        Click(CentreOf(caption));
        Assert.Equal("Clicked 2 times", caption.Value);
    }

    [Fact]
    public void A_desktop_click_which_is_the_mouse_and_the_first_finger_at_once_presses_the_button_once()
    {
        test.LoadScene(DemoScene.Name);
        test.Frame();
        var caption = FindText("Click me");
        var at = CentreOf(caption);

        test.Input.MousePosition = at;
        test.Frame();
        test.Input.MouseDown();
        // Mouse and finger go down before the same frame is stepped, as one desktop click reports
        // both. Counting them separately would make the caption read "Clicked 2 times".
        test.Input.TouchDown(0, at);
        test.Frame();
        test.Frame();
        test.Input.MouseUp();
        test.Input.TouchUp(0);
        test.Frame();
        test.Frame();

        Assert.Equal("Clicked once!", caption.Value);
    }

    [Fact]
    public void A_click_beside_the_demo_button_does_nothing()
    {
        test.LoadScene(DemoScene.Name);
        test.Frame();
        var caption = FindText("Click me");

        // The point is moved 200 units along the screen's Y axis, which has to land outside the
        // button.
        Click(CentreOf(caption) + new Vector2(0f, -200f));

        Assert.Equal("Click me", caption.Value);
    }

    private void Collect(LogEntry entry)
    {
        // Warnings and lower levels are ignored, so only real errors fail a scene.
        if (entry.Level == LogLevel.Error) errors.Add(entry);
    }

    private static int CountParticles(RenderRegistry registry)
    {
        var total = 0;
        foreach (ParticleSystem system in registry.ParticleSystems) total += system.ParticleCount;
        return total;
    }

    /// <summary>
    /// Returns the first exact match and throws when there is none, so a changed caption fails with
    /// the words that were sought.
    /// </summary>
    private Text FindText(string value)
    {
        foreach (var text in test.World.FindAll<Text>())
            if (text.Value == value) return text;
        throw new InvalidOperationException($"no text says {value}");
    }

    private Vector2 CentreOf(Graphic graphic)
    {
        var ui = UISystem.For(test.World);
        // The draw list is refreshed before it is read, so the item found carries the current
        // layout.
        ui.RefreshDrawList();
        foreach (var item in ui.DrawItems)
        {
            if (item.Graphic != graphic) continue;
            var r = graphic.RectTransform.Rect;
            // The middle of the rectangle is in the graphic's own space; the draw item converts it
            // to screen space. Edges at -50 and 50 give a local centre of 0.
            return item.ToScreen(new Vector2((r.XMin + r.XMax) * 0.5f, (r.YMin + r.YMax) * 0.5f));
        }
        throw new InvalidOperationException($"{graphic.SceneObject.Name} is not drawn");
    }

    /// <summary>
    /// Moving, pressing and releasing each get a frame of their own, so the UI sees the pointer
    /// arrive before the press and the press before the release.
    /// </summary>
    private void Click(Vector2 at)
    {
        test.Input.MousePosition = at;
        test.Frame();
        test.Input.MouseDown();
        test.Frame();
        test.Input.MouseUp();
        test.Frame();
    }
}
