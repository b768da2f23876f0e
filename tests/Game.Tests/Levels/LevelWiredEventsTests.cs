/*
 * Checks the component that passes static level events on to listeners wired on an instance. It
 * sits on a child object named "Screen", and its listeners append to a list that the tests compare
 * after driving LevelEvents.
 */
using Engine;
using Game.Tests.LevelTests.Fixtures;
using Levels;

namespace Game.Tests.LevelTests;

public sealed class LevelWiredEventsTests : IDisposable
{
    private readonly LevelSetup setup;
    private readonly List<string> events = new();
    private LevelWiredEvents wired = null!;

    public LevelWiredEventsTests()
    {
        setup = new LevelSetup((s, o) =>
        {
            s.AddCounter(o);
            o.AddComponent<LevelEvents>();
            wired = o.AddChild("Screen").AddComponent<LevelWiredEvents>(w =>
            {
                w.OnLoadLevel.AddListener(() => events.Add("load"));
                w.OnStartLevel.AddListener(() => events.Add("start"));
                w.OnWinLevel.AddListener(() => events.Add("win"));
                w.OnLoseLevel.AddListener(() => events.Add("lose"));
                w.OnResetLevel.AddListener(() => events.Add("reset"));
            });
        });
    }

    public void Dispose() => setup.Dispose();

    [Fact]
    public void Each_level_moment_reaches_its_wired_event_and_the_load_event_follows_the_next_level()
    {
        LevelEvents.LoadLevel(setup.Levels[1]); // a plain load is not forwarded
        LevelEvents.StartLevel();
        LevelEvents.LoseLevel();
        // A lost level can still be won, and NextLevel needs that win, so this order reaches all
        // five wired events in one run.
        LevelEvents.WinLevel();
        LevelEvents.NextLevel();
        LevelEvents.ResetLevel();

        // The single "load" comes from NextLevel, after "win"; the LoadLevel call at the top left
        // nothing.
        Assert.Equal(["start", "lose", "win", "load", "reset"], events);
    }

    [Fact]
    public void A_destroyed_forwarder_raises_nothing()
    {
        // Destroys the whole child object, not just the component.
        EngineObject.DestroyImmediate(wired.SceneObject);
        LevelEvents.StartLevel();
        Assert.Empty(events);
    }
}
