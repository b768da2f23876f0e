/*
 * Checks how a target group sums up its members as a centre, a radius and a box, and how a virtual
 * camera frames such a group. The group tests add transforms made by At and read the results
 * directly. The camera tests also need a main camera with a CameraBrain and a frame run after each
 * change, because the camera's position is read only once that frame has moved it.
 */
using System.Numerics;
using Engine.Cameras;
using TestSupport;

namespace Engine.Tests.Presentation;

public sealed class CameraTargetGroupTests : IDisposable
{
    private readonly TestWorld game = new();
    private readonly CameraTargetGroup group = new SceneObject("Group").AddComponent<CameraTargetGroup>();

    public void Dispose() => game.Dispose();

    private static Transform At(float x, float y, float z)
    {
        var obj = new SceneObject("Member");
        obj.Transform.Position = new Vector3(x, y, z);
        return obj.Transform;
    }

    [Fact]
    public void The_centre_is_the_weighted_mean_and_the_radius_holds_every_member_with_its_room()
    {
        group.AddMember(At(0, 0, 0), weight: 1f, radius: 1f);
        group.AddMember(At(6, 0, 0), weight: 2f, radius: 0.5f);

        // The weights pull the centre towards the second member: (0 * 1 + 6 * 2) / 3 = 4.
        Assert.Equal(new Vector3(4, 0, 0), group.Center);
        Assert.Equal(5f, group.Radius, 4); // 4 to the first member plus its room of 1
        // Each member fills a box of its own radius: x runs from 0 - 1 to 6 + 0.5, which gives
        // size 7.5 and centre 2.75. The first member's radius of 1 sets the 2 on the other axes.
        // The box centre ignores the weights, unlike Center.
        Assert.Equal(new Vector3(7.5f, 2f, 2f), group.Bounds.Size);
        Assert.Equal(new Vector3(2.75f, 0, 0), group.Bounds.Center);
    }

    [Fact]
    public void Members_of_no_weight_and_destroyed_members_are_left_out()
    {
        var gone = At(100, 0, 0);
        group.AddMember(At(2, 0, 0));
        group.AddMember(At(-50, 0, 0), weight: 0f);
        group.AddMember(gone);
        // The frame that follows lets the destruction take effect before the group is read.
        EngineObject.Destroy(gone.SceneObject);
        game.Frame();

        Assert.Equal(new Vector3(2, 0, 0), group.Center);
        // The weightless member at -50 would make this 52 if it still counted towards the radius.
        Assert.Equal(0f, group.Radius);
        Assert.False(group.IsEmpty);
    }

    [Fact]
    public void An_empty_group_sits_at_its_own_position_and_adding_a_member_twice_updates_it()
    {
        group.Transform.Position = new Vector3(1, 2, 3);
        Assert.True(group.IsEmpty);
        Assert.Equal(new Vector3(1, 2, 3), group.Center);

        var cell = At(4, 0, 0);
        group.AddMember(cell);
        // Adding the same transform again replaces the weight and radius of its entry. The lone
        // member sits at the centre, so the group radius is just its room of 2.
        group.AddMember(cell, weight: 1f, radius: 2f);
        Assert.Single(group.Members);
        Assert.Equal(2f, group.Radius);

        group.Clear();
        Assert.True(group.IsEmpty);
    }

    [Fact]
    public void A_virtual_camera_following_a_group_aims_at_its_centre_and_pulls_back_to_fit_it()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        var shot = new SceneObject("Group Shot").AddComponent<VirtualCamera>(v =>
        {
            v.FollowOffset = new Vector3(0, 3, -4);
            v.Follow = group.Transform;
            v.LookAt = group.Transform;
        });

        group.AddMember(At(-1, 0, 0));
        group.AddMember(At(1, 0, 0));
        game.Frame();
        Assert.Equal(new Vector3(0, 3, -4), camera.Transform.Position); // small group: the plain offset

        // The new pair is symmetric, so the centre stays at the origin while the radius grows from
        // 1 to 40. The plain offset is only 5 long, so the camera has to move back.
        group.AddMember(At(-40, 0, 0));
        group.AddMember(At(40, 0, 0));
        game.Frame();
        var distance = Vector3.Distance(camera.Transform.Position, group.Center);
        Assert.True(distance > 40f, $"camera only {distance} away");
        var direction = Vector3.Normalize(camera.Transform.Position - group.Center);
        // The dot product of two unit vectors is 1 when they point the same way, so the camera may
        // move only along the line of the offset.
        Assert.True(Vector3.Dot(direction, Vector3.Normalize(shot.FollowOffset)) > 0.9999f, "it keeps the offset's direction");
        foreach (var m in group.Members)
        {
            var screen = camera.WorldToScreenPoint(m.Target.Position);
            Assert.InRange(screen.X, 0f, camera.PixelWidth);
            Assert.InRange(screen.Y, 0f, camera.PixelHeight);
        }
    }

    [Fact]
    public void A_group_added_to_the_target_after_it_was_handed_to_the_camera_is_still_framed()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        var holder = new SceneObject("Later Group");
        new SceneObject("Shot").AddComponent<VirtualCamera>(v =>
        {
            v.FollowOffset = new Vector3(0, 5, -5);
            v.Follow = holder.Transform;
        });
        // Without a group on the holder, the camera follows the bare transform at the origin.
        // Running this frame first proves that the group is still picked up when it appears after
        // following has begun.
        game.Frame();
        Assert.Equal(new Vector3(0, 5, -5), camera.Transform.Position);

        var later = holder.AddComponent<CameraTargetGroup>();
        later.AddMember(At(10, 0, 0));
        game.Frame();
        Assert.Equal(new Vector3(10, 5, -5), camera.Transform.Position);
    }
}
