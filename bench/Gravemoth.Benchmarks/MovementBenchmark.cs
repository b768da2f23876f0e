/*
 * Measures a frame of characters walking through the full chain from input to controller. The
 * player's InputMovement is fed by a joystick built on a canvas and driven by a scripted key,
 * while each zombie's SimpleAIMovement targets the player's transform. Character assembles both
 * kinds around a CharacterController and a Mover, differing only in the modifier passed in. The
 * player must exist before the zombies, which take its transform as their target.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Character;
using Engine;
using Engine.Physics;
using Engine.UI;
using Inputs;
using TestSupport;

namespace Gravemoth.Benchmarks;

/// <summary>
/// One frame (one physics step) of a crowd walked by movers: zombies steered by simple AI at the
/// player, and the player walked by a floating stick that the held W key feeds.
/// </summary>
[MemoryDiagnoser]
public class MovementBenchmark
{
    /// <summary>
    /// Used both as the fixed time step and as the length of each frame, which is what makes a
    /// frame hold one physics step; change the two together.
    /// </summary>
    private const float Step = 0.02f;
    private World world = null!;

    [Params(200)]
    public int Zombies;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        var input = new ScriptedInput();
        world = new World(new InMemoryPreferences(), input);
        world.Time.FixedDeltaTime = Step;
        new SceneObject("Ground").AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, -0.5f, 0f);
            // One unit thick and centred at -0.5, so the top of the ground lies at y = 0, where
            // the characters are placed.
            b.Size = new Vector3(1000f, 1f, 1000f);
        });

        var hud = new SceneObject("HUD");
        hud.AddComponent<Canvas>();
        var area = RectTransform.Create("Joystick", hud.Transform, r =>
        {
            // Anchors at opposite corners with no extra size stretch the stick's area over the
            // whole canvas.
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
        });
        area.SceneObject.AddComponent<Image>();
        var ring = RectTransform.Create("Ring", area.Transform, r => r.SizeDelta = new Vector2(200f, 200f));
        var knob = RectTransform.Create("Knob", ring.Transform, r => r.SizeDelta = new Vector2(80f, 80f));
        area.SceneObject.AddComponent<FloatingJoystick>(j =>
        {
            j.background = ring;
            j.handle = knob;
        });
        area.SceneObject.AddComponent<JoystickInputManager>();
        area.SceneObject.AddComponent<DesktopJoystickInput>();

        var data = DataAsset.Create<PlayerMovementData>("Player movement");
        var player = Character("Player", Vector3.Zero, obj => obj.AddComponent<InputMovement>(m => m.playerMovementData = data));
        player.Tag = Mover.PlayerTag;
        for (var i = 0; i < Zombies; i++)
        {
            // Rows of 20, three units apart, using integer division for the row: zombie 0 stands
            // at (-30, 0, 10) and zombie 199 at (27, 0, 37), so none starts on the player at the
            // origin.
            var position = new Vector3(i % 20 * 3f - 30f, 0f, i / 20 * 3f + 10f);
            Character("Zombie " + i, position, obj => obj.AddComponent<SimpleAIMovement>(a =>
            {
                a.inputSpeed = 2f;
                a.target = player.Transform;
            }));
        }
        // The key is never released, so the player is still being walked during the measured
        // frames; the 60 frames below cover 1.2 seconds of it.
        input.Press(Key.W);
        for (var i = 0; i < 60; i++) world.Frame(Step);
    }

    private static SceneObject Character(string name, Vector3 position, Action<SceneObject> addModifier)
    {
        // Created inactive and switched on last, so the object first becomes active with its
        // controller, modifier and Mover all in place and configured.
        var obj = new SceneObject(name, active: false);
        obj.Transform.Position = position;
        obj.AddComponent<CharacterController>(c => c.Center = new Vector3(0f, 1f, 0f));
        addModifier(obj);
        obj.AddComponent<Mover>(m =>
        {
            m.transformToRotate = obj.Transform;
            m.useLerp = true;
            m.rotationSpeed = 10f;
        });
        obj.SetActive(true);
        return obj;
    }

    [Benchmark]
    public void Frame() => world.Frame(Step);

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
