using System.Numerics;
using System.Runtime.InteropServices;
using Bank;
using Engine;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// Plays the island by itself: every quarter of a second it looks over the scene's errands and
/// picks one (see <see cref="AutoplayChoice"/>), then steers the survivor there through the stick
/// and waits while the zone does its work. When it makes no headway it sidesteps for a moment.
/// </summary>
public sealed class AutoplayPilot : IWorldSystem
{
    private const float SurveyInterval = 0.25f;
    private const float ArriveDistance = 0.35f;
    private const float StuckAfter = 1f;
    private const float SidestepFor = 0.6f;

    private readonly AutoplayStick stick;
    private readonly Currency coins;
    private readonly Currency bones;
    private readonly List<IAutoplaySource> sources;
    private readonly List<AutoplayOffer> offers = new();
    private readonly List<Buyer> buyers = new();
    private Buyer? player;
    private float nextSurvey;
    private AutoplayOffer? target;
    private Vector3 lastProgressAt;
    private float lastProgressTime;
    private float sidestepUntil;
    private Vector2 sidestep;

    private readonly AutoplayRecord record;

    public AutoplayPilot(AutoplayStick stick, AutoplayRecord record, Currency coins, Currency bones, List<IAutoplaySource> sources, AdvertPatience? patience = null)
    {
        Patience = patience ?? new AdvertPatience();
        PowerUps = new AutoplayPowerUps(Patience);
        this.stick = stick;
        this.record = record;
        this.coins = coins;
        this.bones = bones;
        this.sources = sources;
    }

    /// <summary>After the game's own late work, so the next frame's stick sees this frame's scene.</summary>
    public int Order => 2000;

    public AutoplayOffer? Target => target;

    public AutoplayAdverts Adverts { get; } = new();

    public AutoplayPowerUps PowerUps { get; }

    /// <summary>The wait after a failed advert, shared by everything the autoplay asks adverts of.</summary>
    public AdvertPatience Patience { get; }

    public void LateFrame(World world)
    {
        record.Tick();
        Patience.Watch(world);
        if (Adverts.Handle(world))
        {
            stick.Direction = Vector2.Zero;
            return;
        }
        var survivor = Player(world);
        if (survivor is null)
        {
            stick.Direction = Vector2.Zero;
            return;
        }
        var now = world.Time.GameTime;
        var position = survivor.Transform.Position;
        if (now >= nextSurvey)
        {
            nextSurvey = now + SurveyInterval;
            Survey(world, position);
            PowerUps.Handle(world, position, record);
        }
        stick.Direction = Steer(position, now);
    }

    private void Survey(World world, Vector3 player)
    {
        offers.Clear();
        foreach (var source in sources) source.Gather(world, offers);
        var index = AutoplayChoice.Choose(CollectionsMarshal.AsSpan(offers), player, coins.CurrentValue, bones.CurrentValue, target);
        target = index < 0 ? null : offers[index];
    }

    private Vector2 Steer(Vector3 position, float now)
    {
        if (target is not { } goal) return Vector2.Zero;
        var offset = new Vector2(goal.Position.X - position.X, goal.Position.Z - position.Z);
        var distance = offset.Length();
        if (distance < ArriveDistance)
        {
            lastProgressTime = now;
            return Vector2.Zero;
        }
        if (now < sidestepUntil) return sidestep;
        if (Vector3.DistanceSquared(position, lastProgressAt) > 0.04f)
        {
            lastProgressAt = position;
            lastProgressTime = now;
        }
        else if (now - lastProgressTime > StuckAfter)
        {
            // Something solid is in the way: slide off to one side, then try the straight line again.
            sidestep = Vector2.Normalize(new Vector2(-offset.Y, offset.X));
            sidestepUntil = now + SidestepFor;
            lastProgressTime = now;
            return sidestep;
        }
        // Full speed until close, then ease in so the survivor stops on the spot.
        return offset / MathF.Max(distance, 1f);
    }

    /// <summary>The survivor (the one with the buyer), looked up again only when the scene has changed under it.</summary>
    private Buyer? Player(World world)
    {
        if (player.IsAlive() && player.SceneObject.ActiveInHierarchy) return player;
        buyers.Clear();
        world.FindAll(buyers);
        player = buyers.Count > 0 ? buyers[0] : null;
        return player;
    }
}
