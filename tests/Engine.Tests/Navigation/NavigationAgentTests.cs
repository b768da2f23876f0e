/*
 * Checks that a NavigationAgent walks to its destination at its set speed, stops where it should
 * and respects walls when it has a CharacterController. Agent builds the walker, SetDestination
 * gives it a goal, and RunSeconds lets simulated time pass before position, velocity and remaining
 * distance are read. There is no obstacle except in the wall test, so the expected path is a
 * straight line.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using TestSupport;

namespace Engine.Tests.Navigation;

public sealed class NavigationAgentTests : IDisposable
{
    /// <summary>
    /// Frame length in seconds: an agent at speed 3 covers 0.06 units per frame.
    /// </summary>
    private const float Step = 0.02f;
    private readonly TestWorld game = new(frameTime: Step);

    public void Dispose() => game.Dispose();

    private NavigationAgent Agent(Vector3 position, float speed = 2f, float stoppingDistance = 0f, bool controller = false)
    {
        // Starts inactive and is switched on last, so that the position, the optional controller
        // and the settings are all in place before the agent becomes active.
        var obj = new SceneObject("Agent", active: false);
        obj.Transform.Position = position;
        if (controller) obj.AddComponent<CharacterController>();
        var agent = obj.AddComponent<NavigationAgent>(a =>
        {
            a.Speed = speed;
            a.StoppingDistance = stoppingDistance;
        });
        obj.SetActive(true);
        return agent;
    }

    [Fact]
    public void Without_a_destination_the_agent_stands()
    {
        var agent = Agent(Vector3.Zero);

        game.RunSeconds(1f);

        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void The_agent_walks_straight_at_its_destination_at_its_speed_and_faces_it()
    {
        var agent = Agent(Vector3.Zero, speed: 2f);
        agent.SetDestination(new Vector3(30f, 0f, 40f));

        game.RunSeconds(1f);

        // The goal is 50 units away (30, 40, 50), which gives the direction (0.6, 0, 0.8); one
        // second at speed 2 ends at (1.2, 0, 1.6), far from arrival.
        var expected = new Vector3(0.6f, 0f, 0.8f) * 2f;
        Assert.True(Vector3.Distance(expected, agent.Transform.Position) < 1e-3f, $"at {agent.Transform.Position}");
        Assert.True(MathX.Approximately(Vector3.Normalize(expected), agent.Transform.Forward));
        Assert.Equal(2f, agent.Velocity.Length(), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void The_agent_stops_at_the_stopping_distance_without_overshooting(float stoppingDistance)
    {
        var agent = Agent(Vector3.Zero, speed: 3f, stoppingDistance: stoppingDistance);
        // The goal lies 5 units up, yet height counts neither for the walk nor for the remaining
        // distance. At 0.06 per frame 4.01 is no whole number of steps, so the last one must be
        // shortened to land exactly.
        agent.SetDestination(new Vector3(0f, 5f, 4.01f));

        game.RunSeconds(3f);

        Assert.Equal(4.01f - stoppingDistance, agent.Transform.Position.Z, 4);
        Assert.Equal(0f, agent.Transform.Position.Y);
        Assert.Equal(stoppingDistance, agent.RemainingDistance, 4);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_stopped_agent_keeps_its_destination_and_walks_on_when_released()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0f, 0f, 10f));
        agent.IsStopped = true;

        game.RunSeconds(1f);
        var whileStopped = agent.Transform.Position;
        agent.IsStopped = false;
        game.RunSeconds(1f);

        Assert.Equal(Vector3.Zero, whileStopped);
        // Only the second after the release counts: 2 units, where 4 would mean that the stopped
        // second had been made up.
        Assert.Equal(2f, agent.Transform.Position.Z, 3);
    }

    [Fact]
    public void An_agent_with_a_controller_is_stopped_by_walls()
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 3f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(10f, 4f, 0.5f));
        var agent = Agent(Vector3.Zero, speed: 4f, controller: true);
        agent.SetDestination(new Vector3(0f, 0f, 10f));

        // Long enough for 12 units at speed 4, so without the wall the agent would have reached
        // its goal at 10.
        game.RunSeconds(3f);

        // The capsule's radius (0.5) in front of the wall's near face at 2.75.
        Assert.Equal(2.25f, agent.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_destination_that_is_not_finite_is_refused()
    {
        var agent = Agent(Vector3.Zero);

        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0f, 0f)));
        // The refusal must also leave no path behind, or the agent would walk towards NaN.
        Assert.False(agent.HasPath);
    }
}
