using Engine;
using TestSupport;

namespace Game.Tests.Combat;

/// <summary>
/// An empty scene to build a fight in: objects made inside <see cref="Build"/> wake together, as a
/// scene build does. Frames and physics steps are both 1/50 s, one step a frame.
/// </summary>
internal sealed class Arena : IDisposable
{
    public const float Step = 1f / 50f;
    private const string Scene = "Arena";

    public Arena(Action build)
    {
        Game = new TestWorld(world =>
        {
            world.Time.FixedDeltaTime = Step;
            world.Scenes.Register(Scene, _ => build());
        }, frameTime: Step);
        Game.LoadScene(Scene);
    }

    public TestWorld Game { get; }

    public World World => Game.World;

    /// <summary>Game time in seconds since the scene was built.</summary>
    public float Now => Game.Time.GameTime;

    public void Dispose() => Game.Dispose();
}
