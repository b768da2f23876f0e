/*
 * Checks which virtual camera the brain makes live as CameraManager switches the missile and
 * end-level cameras on and off, and where the brain ends up. The constructor builds one scene and
 * runs a frame, so a test starts with the player camera live. Most tests then call a manager
 * method, run another frame so the brain can choose again, and read its active camera or position.
 * The highest priority among the switched-on cameras decides the result.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Gravemoth;
using TestSupport;

namespace Game.Tests.Presentation;

/// <summary>
/// A main camera with its brain, the player's follow camera (priority 10, live), and the missile
/// (30) and end-level (20) cameras, switched off as the scene authors them.
/// </summary>
public sealed class CameraManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the
    /// first scene object is made.
    /// </summary>
    private readonly TestWorld game = new();
    private readonly CameraBrain brain;
    private readonly VirtualCamera player;
    private readonly VirtualCamera fever;
    private readonly VirtualCamera missile;
    private readonly VirtualCamera endLevel;
    private readonly CameraManager manager;

    public CameraManagerTests()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        brain = main.AddComponent<CameraBrain>();
        player = Shot("Player camera", 10, active: true);
        fever = Shot("Fever camera", 15, active: false);
        missile = Shot("Missile camera", 30, active: false);
        endLevel = Shot("End level camera", 20, active: false);
        manager = new SceneObject("Cameras").AddComponent<CameraManager>(m =>
        {
            m.playerCamera = player;
            m.feverCamera = fever;
            m.missileCamera = missile;
            m.endLevelCamera = endLevel;
            // Both cameras are listed so that one SetPlayerTarget call moves them together,
            // although the fever camera is switched off here.
            m.playerSetTargetCameras = [player, fever];
        });
        // Without this frame the brain has had no update in which to pick a camera, and the first
        // test reads it straight away.
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A blend time of 0 makes the brain cut. One frame after a switch it therefore stands exactly
    /// at the new camera's position, which the position asserts rely on.
    /// </summary>
    private static VirtualCamera Shot(string name, int priority, bool active) =>
        new SceneObject(name, active: active).AddComponent<VirtualCamera>(v =>
        {
            v.Priority = priority;
            v.BlendTime = 0f;
        });

    private static Transform Target(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        return obj.Transform;
    }

    [Fact]
    public void The_manager_registers_itself_and_hands_out_its_cameras()
    {
        Assert.Same(manager, CameraManager.Instance);
        Assert.Same(fever, manager.FeverCamera);
        Assert.Same(player, brain.ActiveCamera);
    }

    [Fact]
    public void The_player_cameras_follow_the_player_given_to_the_manager()
    {
        var hero = Target("Player", new Vector3(4f, 0f, 2f));

        manager.SetPlayerTarget(hero);
        game.Frame();

        Assert.Same(hero, player.Follow);
        Assert.Same(hero, fever.Follow);
        Assert.Equal(hero.Position + player.FollowOffset, brain.Transform.Position);
    }

    [Fact]
    public void A_falling_missile_takes_the_view_until_it_goes_away()
    {
        var warhead = Target("Missile target", new Vector3(-6f, 20f, 3f));

        manager.FallMissile(warhead);
        game.Frame();
        // Copied before the missile is switched off, because both values change with the next
        // frame.
        var falling = (brain.ActiveCamera, brain.Transform.Position);
        manager.DisableMissile(warhead);
        game.Frame();

        Assert.Same(missile, falling.ActiveCamera);
        Assert.Equal(warhead.Position + missile.FollowOffset, falling.Position);
        Assert.False(missile.SceneObject.ActiveSelf);
        Assert.Same(player, brain.ActiveCamera);
    }

    [Fact]
    public void The_end_of_level_volley_is_shown_through_the_end_level_camera()
    {
        manager.NukeCamera();
        game.Frame();

        Assert.Same(endLevel, brain.ActiveCamera);
    }

    [Fact]
    public void A_missile_falling_during_the_volley_is_followed_and_the_volley_view_comes_back_after_it()
    {
        // With both views on, the priorities are 30 over 20 over 10, so the missile wins. Once it
        // is off, 20 still beats the player's 10.
        manager.NukeCamera();
        manager.FallMissile(Target("Missile target", new Vector3(0f, 10f, 0f)));
        game.Frame();
        var during = brain.ActiveCamera;

        // A null target is accepted here and still switches the missile camera off.
        manager.DisableMissile(null);
        game.Frame();

        Assert.Same(missile, during);
        Assert.Same(endLevel, brain.ActiveCamera);
    }

    [Fact]
    public void Without_its_cameras_the_manager_does_nothing()
    {
        // None of its camera fields are set, so each call has to pass without throwing and leave
        // the player camera live. It still takes over Instance from the manager made in the
        // constructor.
        var bare = new SceneObject("Bare cameras").AddComponent<CameraManager>();

        bare.FallMissile(Target("Missile target", Vector3.Zero));
        bare.DisableMissile(null);
        bare.NukeCamera();
        bare.SetPlayerTarget(null);
        game.Frame();

        Assert.Same(bare, CameraManager.Instance);
        Assert.Same(player, brain.ActiveCamera);
    }
}
