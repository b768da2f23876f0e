/*
 * Checks that a world keeps a single system per type: adding a second throws, and the first is
 * still the one returned and run.
 */
namespace Engine.Tests.Core;

public sealed class WorldSystemsTests
{
    private sealed class Counter : IWorldSystem
    {
        public int Frames;

        public void LateFrame(World world) => Frames++;
    }

    [Fact]
    public void A_second_copy_of_a_system_is_refused_and_the_first_keeps_running_alone()
    {
        using var world = new World(new InMemoryPreferences());
        var first = new Counter();
        world.Systems.Add(first);

        var error = Assert.Throws<InvalidOperationException>(() => world.Systems.Add(new Counter()));
        Assert.Contains(nameof(Counter), error.Message);
        // One made on request is refused the same way once one was added.
        Assert.Same(first, world.Systems.Get<Counter>());

        world.Frame(1f / 60f);
        // Exactly one count for one frame shows the failed add did not register the first system
        // twice.
        Assert.Equal(1, first.Frames);
    }
}
