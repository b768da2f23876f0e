using System.Numerics;
using Content.Tests.Islands;
using Engine;
using Gravemoth.Content.Guide;
using Tutorials;

namespace Content.Tests.Guide;

/// <summary>The first island on a fresh store with its tutorial running, and a player who does what the arrow and the card say.</summary>
internal sealed class TutorialPlay : IDisposable
{
    public TutorialPlay(IPreferences? store = null) => Island = new IslandOnePlay(store, tutorial: true);

    public IslandOnePlay Island { get; }

    public TutorialAssets Assets => Island.Assets.Tutorial;

    public Tutorial Tutorial => Assets.Tutorial;

    public TestSupport.TestWorld Game => Island.Game;

    public TutorialPointingArrow Arrow => Game.World.FindFirst<TutorialPointingArrow>()!;

    public TutorialHintCard Card => Game.World.FindFirst<TutorialHintCard>()!;

    public TutorialZombies? Zombies => Game.World.FindFirst<TutorialZombies>(includeInactive: true);

    /// <summary>What the card says, or "" while it is hidden.</summary>
    public string CardGoal => Card.panel!.IsShowing ? Card.goal!.Value : "";

    /// <summary>Walks where the arrow points until <paramref name="done"/> holds; with no target shown it waits where it stands.</summary>
    public bool FollowArrowUntil(Func<bool> done, float maxSeconds = 60f)
    {
        var until = Game.Time.GameTime + maxSeconds;
        while (Game.Time.GameTime < until)
        {
            if (done()) return true;
            var target = Arrow.Target;
            if (target is null)
            {
                Island.LiftThumb();
                Game.RunSeconds(0.25f);
                continue;
            }
            var goal = target.Position;
            Island.WalkTo(new Vector3(goal.X, 0f, goal.Z), () => done() || !ReferenceEquals(Arrow.Target, target), maxSeconds: 2f);
            if (Vector3.Distance(Island.Player.Transform.Position, goal) < 0.5f)
            {
                Island.LiftThumb();
                Game.RunSeconds(0.25f);
            }
        }
        return done();
    }

    public void Tap(Key key)
    {
        Game.Input.Press(key);
        Game.Frame();
        Game.Input.Release(key);
        Game.Frame();
    }

    public void Restart() => Island.Restart();

    public void Dispose() => Island.Dispose();
}
