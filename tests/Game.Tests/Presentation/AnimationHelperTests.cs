/*
 * Checks the small presentation behaviours in a simulated world whose frames have a fixed length,
 * so elapsed time is frames multiplied by frame time. Each test builds its scene objects, lets
 * frames pass, then compares heights, blend values, sizes or raised events with what the elapsed
 * time should give. Objects whose components read their settings on enable are created inactive,
 * configured, and only then activated. The parts test gets its root and hidden part from a shared
 * helper, while the other tests build their scenes inline.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Particles;
using Engine.Rendering;
using Gravemoth;
using TestSupport;

namespace Game.Tests.PresentationTests;

public sealed class AnimationHelperTests
{
    /// <summary>
    /// At 0.05 s a frame, 25 frames cover 1.25 s, a little more than the one-second drop. The list
    /// starts with the height at activation, so index 10 is 0.5 s in: 2.5 at the start, about 1.5
    /// halfway, 0.5 at the end.
    /// </summary>
    [Fact]
    public void A_part_on_the_default_curve_drops_from_two_above_its_place_to_its_place_in_one_second()
    {
        using var game = new TestWorld(frameTime: 0.05f);
        var (root, part) = PartsVisual(initialHeight: 0.5f);
        root.AddComponent<BouncyAssembleAnimation>();
        // The root gets a frame while the part is still inactive, so the assemble animation is
        // running before the part is enabled.
        game.Frame();

        part.SetActive(true);
        var heights = new List<float> { part.Transform.LocalPosition.Y };
        for (var i = 0; i < 25; i++)
        {
            game.Frame();
            heights.Add(part.Transform.LocalPosition.Y);
        }

        Assert.Equal(2.5f, heights[0], 3);
        Assert.Equal(1.5f, heights[10], 1);
        Assert.Equal(0.5f, heights[^1], 3);
        // Each height is paired with the next one; none may rise by more than the rounding
        // tolerance, so a curve that bounces back up would fail here.
        Assert.True(heights.Zip(heights.Skip(1)).All(p => p.Second <= p.First + 1e-4f));
        // The test never adds this component itself, so finding it shows the root's animation put
        // it on the part. Its stored height is the resting 0.5, not the raised 2.5.
        Assert.Equal(0.5f, part.GetComponent<BouncyStartAnimation>()!.InitialHeight, 3);
    }

    /// <summary>
    /// The blend equals one minus elapsed time over duration: 0.9 after the first 0.1 s frame and
    /// 0.5 after the fifth. Twelve frames run past the end, where the value must be exactly 0
    /// rather than slightly negative.
    /// </summary>
    [Fact]
    public void A_complete_part_blends_from_one_to_nought_over_its_blend_time_from_its_enable()
    {
        using var game = new TestWorld(frameTime: 0.1f);
        var look = new Material("Construction").Alias(BouncyStartAnimation.BlendProperty, Material.HighlightProperty);
        var part = new SceneObject("Roof", active: false);
        part.AddComponent<MeshRenderer>(r => r.SharedMaterial = look);
        var bounce = part.AddComponent<BouncyStartAnimation>(b =>
        {
            b.animationCurve = Curve.Linear(0f, 1f, 1f, 0f);
            b.UseBlend = true;
            b.DurationBlueBlend = 1f;
            b.isCompletePart = true;
        });

        part.SetActive(true);
        var blends = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            game.Frame();
            blends.Add(bounce.BlueValue);
        }

        Assert.Equal(0.9f, blends[0], 2);
        Assert.Equal(0.5f, blends[4], 2);
        Assert.Equal(0f, blends[^1]);
        Assert.Equal(0f, part.GetComponent<MeshRenderer>()!.Material.Highlight);
        // The shared look is untouched: the part blends its own copy.
        Assert.Equal(0f, look.Highlight);
    }

    /// <summary>
    /// The inventory holds the blend at 1 and the fade starts only once it is full. Two seconds is
    /// four times the blend duration, so a fade driven by time alone would already have finished.
    /// </summary>
    [Fact]
    public void A_build_part_stays_blended_until_its_inventory_fills()
    {
        using var game = new TestWorld(frameTime: 0.1f);
        var inventory = new SceneObject("Build").AddComponent<AssembleInventory>(i => i.maxStackResource = 2);
        var other = new SceneObject("Other").AddComponent<AssembleInventory>(i => i.maxStackResource = 1);
        var look = new Material("Construction").Alias(BouncyStartAnimation.BlendProperty, Material.HighlightProperty);
        var part = new SceneObject("Block");
        part.AddComponent<MeshRenderer>(r => r.SharedMaterial = look);
        var bounce = part.AddComponent<BouncyStartAnimation>(b =>
        {
            b.Inventory = inventory;
            b.animationCurve = Curve.Linear(0f, 1f, 1f, 0f);
            b.UseBlend = true;
            b.DurationBlueBlend = 0.5f;
        });
        game.RunSeconds(2f);
        Assert.Equal(1f, bounce.BlueValue);

        // This fills the other inventory completely and the part's own only to 1 of 2. Neither may
        // start the fade.
        other.Add(1);
        inventory.Add(1);
        game.RunSeconds(1f);
        Assert.Equal(1f, bounce.BlueValue);
        inventory.Add(1);
        // 0.3 s into a 0.5 s fade leaves roughly 0.4; the wide range allows for a frame more or
        // less.
        game.RunSeconds(0.3f);
        Assert.InRange(bounce.BlueValue, 0.1f, 0.9f);
        game.RunSeconds(0.5f);
        Assert.Equal(0f, bounce.BlueValue);
    }

    /// <summary>
    /// The first wait runs from 0 to 1 s, the second from 0.5 to 1.5 s. The object is off at 1.1 s,
    /// is switched on again, and is off once more at 1.7 s. That is only 0.6 s after reactivation,
    /// too soon for a new one-second wait, so the second one ended it.
    /// </summary>
    [Fact]
    public void Disabling_again_before_the_time_is_up_starts_a_second_wait_and_the_first_still_ends_on_time()
    {
        using var game = new TestWorld(frameTime: 0.1f);
        var obj = new SceneObject("Popup");
        var disable = obj.AddComponent<DisableAfterSeconds>(d => d.secondsToDisable = 1f);
        game.RunSeconds(0.5f);
        disable.Enabled = false;
        disable.Enabled = true;

        game.RunSeconds(0.6f);
        Assert.False(obj.ActiveSelf);
        obj.SetActive(true);
        game.RunSeconds(0.6f);
        Assert.False(obj.ActiveSelf);
    }

    /// <summary>
    /// Width over height decides the size: 1080 by 2340 is about 0.46 and gives 0.1, while 1200 by
    /// 1600 is 0.75 and already gives the tablet value of 0.065, as do the landscape screens.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.065f)]
    [InlineData(2732, 2048, 0.065f)]
    [InlineData(1080, 2340, 0.1f)]
    [InlineData(720, 1600, 0.1f)]
    [InlineData(1200, 1600, 0.065f)]
    public void Particles_shrink_from_a_tall_phone_to_a_tablet(int width, int height, float size)
    {
        using var game = new TestWorld();
        game.Input.ScreenWidth = width;
        game.Input.ScreenHeight = height;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var obj = new SceneObject("Sparks", active: false);
        var particles = obj.AddComponent<ParticleSystem>();
        obj.AddComponent<ParticleScaleWithAspect>();
        obj.SetActive(true);

        game.RunFrames(2);

        Assert.Equal(size, particles.MaxParticleSize, 4);
    }

    [Fact]
    public void The_small_behaviours_turn_face_and_raise_their_events_when_they_should()
    {
        using var game = new TestWorld(frameTime: 0.05f);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Rotation = MathX.Euler(40f, 30f, 0f);
        var obj = new SceneObject("Sign");
        obj.AddComponent<BillboardToCam>();
        var fan = new SceneObject("Fan");
        fan.AddComponent<Rotate>(r => r.speed = 10f);
        var raised = new List<string>();
        var delayed = obj.AddComponent<DelayToInvokeWiredEvent>(d => d.delayToInvoke = 1f);
        delayed.TargetWiredEvent.AddListener(() => raised.Add("delayed"));
        var onStart = obj.AddComponent<ActionOnStart>();
        onStart.OnStartWiredEvent.AddListener(() => raised.Add("started"));

        game.Frame();
        Assert.Equal(["started"], raised);
        Assert.Equal(camera.Transform.Forward, obj.Transform.Forward);
        // 10° a frame about the world z axis, whatever the frame's length.
        Assert.Equal(10f, MathX.Angle(Vector3.UnitY, fan.Transform.Up), 2);
        game.Frame();
        Assert.Equal(20f, MathX.Angle(Vector3.UnitY, fan.Transform.Up), 2);
        Assert.Equal(1f, fan.Transform.Forward.Z, 4);
        // Two frames and 0.7 s make 0.8 s, still short of the one-second delay; the next 0.4 s
        // carries the total to 1.2 s.
        game.RunSeconds(0.7f);
        Assert.Equal(["started"], raised);
        game.RunSeconds(0.4f);
        Assert.Equal(["started", "delayed"], raised);
    }

    /// <summary>
    /// The part is registered while inactive, so the caller decides when its animation begins.
    /// </summary>
    private static (SceneObject Root, SceneObject Part) PartsVisual(float initialHeight)
    {
        var root = new SceneObject("Parts");
        var visual = root.AddComponent<AssemblePartsVisual>();
        var part = root.AddChild("Block", active: false);
        part.Transform.LocalPosition = new Vector3(0.3f, initialHeight, -0.2f);
        visual.buildParts.Add(part);
        return (root, part);
    }
}
