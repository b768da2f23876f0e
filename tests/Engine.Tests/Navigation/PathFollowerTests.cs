/*
 * Checks that a PathFollower moves its object along the child points of a path, raises OnPathEnd
 * once and meets triggers on the way. Path and Walker build the two sides, and nothing moves until
 * Play is called. The tests then run frames and look at the position, the measured Length or the
 * counts kept by a TriggerProbe.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using TestSupport;

namespace Engine.Tests.Navigation;

public sealed class PathFollowerTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly TestWorld game = new(frameTime: Step);

    public void Dispose() => game.Dispose();

    private static Transform Path(params Vector3[] points)
    {
        var path = new SceneObject("Path");
        // The order of the children is the order of the route.
        for (var i = 0; i < points.Length; i++) path.AddChild("Point " + i).Transform.Position = points[i];
        return path.Transform;
    }

    private static PathFollower Walker(Transform path, float speed = 4f) =>
        new SceneObject("Walker").AddComponent<PathFollower>(f =>
        {
            f.Path = path;
            f.Speed = speed;
        });

    [Fact]
    public void Played_it_passes_through_every_point_at_its_speed_and_ends_once_at_the_last()
    {
        var points = new[] { Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f) };
        var walker = Walker(Path(points));
        var ends = 0;
        walker.OnPathEnd.AddListener(() => ends++);
        // Half a second without Play shows that the follower does not start by itself.
        game.RunSeconds(0.5f);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);

        walker.Play();
        // Keeps the closest approach to each point over all frames. At speed 4 a frame covers 0.08
        // units, so some sample falls within about 0.04 of a point passed exactly, inside the
        // limit of 0.1.
        var nearest = new float[points.Length];
        Array.Fill(nearest, float.MaxValue);
        var seconds = 0f;
        // The limit of 10 s turns a follower that never ends into a failed test instead of an
        // endless loop.
        while (walker.IsPlaying && seconds < 10f)
        {
            game.Frame();
            seconds += Step;
            for (var i = 0; i < points.Length; i++) nearest[i] = MathF.Min(nearest[i], Vector3.Distance(points[i], walker.Transform.Position));
        }

        Assert.All(nearest, d => Assert.True(d < 0.1f, $"passed {d} from a point"));
        Assert.Equal(points[^1], walker.Transform.Position);
        Assert.InRange(seconds, walker.Length / 4f - 0.1f, walker.Length / 4f + 0.1f);
        // The two straight legs add up to 8; the room up to 9.5 allows for a route that bends
        // between the points.
        Assert.InRange(walker.Length, 8f, 9.5f);
        // Runs on past the end, so that a second OnPathEnd would be counted.
        game.RunSeconds(0.5f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Its_collider_meets_the_triggers_along_the_way()
    {
        var walker = Walker(Path(Vector3.Zero, new Vector3(6f, 0f, 0f)), speed: 6f);
        walker.SceneObject.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        var gate = new SceneObject("Gate");
        gate.Transform.Position = new Vector3(3f, 0f, 0f);
        gate.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(0.2f, 2f, 2f); });
        var probe = gate.AddComponent<TriggerProbe>();

        walker.Play();
        // The 6 units take one second. The sphere overlaps the gate from x = 2.6 to 3.4, about six
        // frames at 0.12 each, and is clear of it well before the end.
        game.RunSeconds(1.5f);

        Assert.Equal(1, probe.Enters);
        Assert.Equal(1, probe.Exits);
    }

    [Fact]
    public void A_path_without_points_ends_at_once()
    {
        var walker = Walker(new SceneObject("Empty").Transform);
        var ends = 0;
        walker.OnPathEnd.AddListener(() => ends++);

        walker.Play();

        // No frame has run, so the event must have come from within Play itself.
        Assert.Equal(1, ends);
        Assert.False(walker.IsPlaying);
    }

    private sealed class TriggerProbe : Component
    {
        public int Enters;
        public int Exits;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;

        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }
}
