/*
 * Runs the whole chain from a touch or key to a walking player and a following camera, in one
 * scene built in code. The constructor sets the screen size, loads the scene, gives the camera
 * manager its target and runs a frame, so a test starts with a live player. Input enters through
 * the simulated touch or keyboard, passes through the stick on the canvas to the player's input
 * movement and mover, and is judged by where the player and camera end up. The static instances of
 * the mover and camera manager tie the tests to the scene, so they can be read only after it is
 * loaded.
 */
using System.Numerics;
using Character;
using Engine;
using Engine.Cameras;
using Engine.Physics;
using Engine.UI;
using Gravemoth;
using Inputs;
using TestSupport;

namespace Game.Tests.Inputs;

/// <summary>
/// A player wired the way an island scene wires it: a mover with a character controller and the
/// stick's input movement, a floating stick over the lower two thirds of a scaled screen canvas,
/// and a follow camera that the camera manager points at the player.
/// </summary>
public sealed class PlayerWiringTests : IDisposable
{
    private const string Scene = "Island";
    private readonly TestWorld game;

    public PlayerWiringTests()
    {
        game = new TestWorld(world => world.Scenes.Register(Scene, _ => Build()));
        // The screen size is set before the scene is loaded, so the canvas is laid out for
        // 1280x720 from its first frame.
        game.Input.ScreenWidth = 1280;
        game.Input.ScreenHeight = 720;
        game.LoadScene(Scene);
        // The player hands itself to the camera manager when it starts.
        CameraManager.Instance!.SetPlayerTarget(Mover.Instance!.Transform);
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    private static void Build()
    {
        var movement = DataAsset.Create<PlayerMovementData>("Player movement", d => d.movementSpeed = 6f);

        new SceneObject("Ground").AddComponent<BoxCollider>(b =>
        {
            // Half a unit down with a height of 1 puts the top face at y = 0, the plane the player
            // walks on.
            b.Center = new Vector3(0f, -0.5f, 0f);
            b.Size = new Vector3(100f, 1f, 100f);
        });

        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        var follow = new SceneObject("Player camera").AddComponent<VirtualCamera>(v =>
        {
            v.Priority = 10;
            v.FollowOffset = new Vector3(0f, 14f, -9f);
        });
        new SceneObject("Cameras").AddComponent<CameraManager>(m =>
        {
            m.playerCamera = follow;
            m.playerSetTargetCameras = [follow];
        });

        var hud = new SceneObject("HUD");
        hud.AddComponent<Canvas>();
        // The screen is two thirds of the reference size on both axes, so one canvas unit comes to
        // 2/3 of a pixel whichever axis the scaler matches.
        hud.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1920f, 1080f));
        var area = RectTransform.Create("Joystick", hud.Transform, r =>
        {
            r.AnchorMin = Vector2.Zero;
            // Two thirds of 720 is 480 pixels up from the bottom, so in touch coordinates, where y
            // runs down, the stick's area covers y from 240 to 720.
            r.AnchorMax = new Vector2(1f, 2f / 3f);
            r.SizeDelta = Vector2.Zero;
        });
        area.SceneObject.AddComponent<Image>(i => i.Color = Color.Clear);
        var ring = RectTransform.Create("Ring", area.Transform, r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            // At a scale of 2/3 the ring is 160 pixels across, so its half-size is 80 pixels, the
            // length of the drags in the tests.
            r.SizeDelta = new Vector2(240f, 240f);
        });
        // The ring and knob are kept out of raycasts so that a press lands on the clear image of
        // the area, which is the object carrying the stick.
        ring.SceneObject.AddComponent<Image>(i => i.RaycastTarget = false);
        var knob = RectTransform.Create("Knob", ring.Transform, r => r.SizeDelta = new Vector2(100f, 100f));
        knob.SceneObject.AddComponent<Image>(i => i.RaycastTarget = false);
        area.SceneObject.AddComponent<FloatingJoystick>(j =>
        {
            j.background = ring;
            j.handle = knob;
            j.deadZone = 0.1f;
        });
        area.SceneObject.AddComponent<JoystickInputManager>();
        area.SceneObject.AddComponent<DesktopJoystickInput>();

        var player = new SceneObject("Player") { Tag = Mover.PlayerTag };
        // The mover keeps the player's root on the ground plane: lift the capsule onto it.
        player.AddComponent<CharacterController>(c => c.Center = new Vector3(0f, 1f, 0f));
        player.AddComponent<InputMovement>(m => m.playerMovementData = movement);
        player.AddComponent<Mover>(m =>
        {
            m.transformToRotate = player.Transform;
            m.useSimpleMove = false;
            // Turning is gradual with this on, so a test on the player's facing has to let some
            // time pass first.
            m.useLerp = true;
            m.rotationSpeed = 12f;
        });
    }

    private Transform Player => Mover.Instance!.Transform;

    /// <summary>
    /// Read from the object with the brain, the main camera, and not from the virtual camera, so
    /// the test covers the pose that the brain passes on.
    /// </summary>
    private Vector3 CameraPosition => game.World.FindFirst<CameraBrain>()!.Transform.Position;

    [Fact]
    public void A_finger_dragged_right_on_the_lower_screen_walks_the_player_east_and_the_camera_follows()
    {
        game.Input.TouchDown(1, new Vector2(400f, 600f));
        game.Frame();
        // The 80 pixel drag is one full ring half-size to the right, so the stick is at full
        // deflection and one second at speed 6 should cover about 6 units.
        game.Input.TouchMove(1, new Vector2(480f, 600f));
        game.RunSeconds(1f);

        Assert.InRange(Player.Position.X, 5.5f, 6.5f);
        Assert.Equal(0f, Player.Position.Z, 3);
        // The camera stays with the player as drawn, between its last two physics poses.
        Assert.True(game.World.Physics.TryGetInterpolatedPose(Player, game.World.Time.FixedStepBlend, out var drawn, out _));
        // The offset is added in world axes: the camera keeps its place to the south even though
        // the player has walked east.
        Assert.Equal(drawn + new Vector3(0f, 14f, -9f), CameraPosition);
    }

    [Fact]
    public void A_touch_on_the_upper_third_leaves_the_stick_alone()
    {
        // With y at 100 the touch is above the area's upper edge at 240, so the same 80 pixel drag
        // must move nothing.
        game.Input.TouchDown(1, new Vector2(400f, 100f));
        game.Frame();
        game.Input.TouchMove(1, new Vector2(480f, 100f));
        game.RunSeconds(0.5f);

        Assert.Equal(0f, Player.Position.X);
    }

    [Fact]
    public void The_arrow_keys_walk_the_same_player()
    {
        // The key reaches the player through the desktop input component on the stick's object, so
        // it uses the same movement path as the finger.
        game.Input.Press(Key.Up);
        game.RunSeconds(1f);

        Assert.InRange(Player.Position.Z, 5.5f, 6.5f);
        // A dot product above 0.99 allows the facing to be about 8 degrees off north.
        Assert.True(Vector3.Dot(Player.Forward, Vector3.UnitZ) > 0.99f);
    }
}
