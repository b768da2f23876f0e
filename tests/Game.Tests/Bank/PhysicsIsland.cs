using System.Numerics;
using Bank;
using Engine;
using Engine.Physics;
using TestSupport;

namespace Game.Tests.Bank;

/// <summary>
/// A scene paid through the physics layer's own trigger contacts: a player capsule (a character
/// controller with a buyer and a walker) and a land zone (a box trigger, 4 wide, centred on the
/// origin) carrying a saved test buyable. Frames and physics steps are both 1/64 s, one step a
/// frame, and the cooldown is 1/8 s, so the pacing is in whole frames.
/// </summary>
internal sealed class PhysicsIsland : IDisposable
{
    public const string Scene = "Island";
    public const float Step = 1f / 64f;

    public PhysicsIsland(Vector3 playerStart, int coinsInPurse = 20, int price = 12, bool useCache = true)
    {
        Group = DataAsset.Create<Currencies>("Currencies");
        Coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(Group, coinsInPurse));
        Method = DataAsset.Create<BasicBuyMethod>("Basic", m => m.cooldownForBuy = 0.125f);
        Game = new TestWorld(world =>
        {
            world.Time.FixedDeltaTime = Step;
            world.Scenes.Register(Scene, _ => Build(playerStart, price, useCache));
        }, frameTime: Step);
        Game.LoadScene(Scene);
        Listen();
    }

    public TestWorld Game { get; }
    public Currencies Group { get; }
    public Currency Coins { get; }
    public BasicBuyMethod Method { get; }

    /// <summary>The frame (1 during the first) of each payment, since the last (re)start.</summary>
    public List<int> BuyFrames { get; } = new();

    /// <summary>The frames in which the buyer was told it entered or left a zone, since the last (re)start.</summary>
    public List<int> EnterFrames { get; } = new();
    public List<int> ExitFrames { get; } = new();

    public Buyer Buyer => Game.World.FindFirst<Buyer>()!;
    public TestWalker Walker => Game.World.FindFirst<TestWalker>()!;
    public TestBuyable Land => Game.World.FindFirst<TestBuyable>()!;

    /// <summary>The purse and the land's remaining price.</summary>
    public (int Coins, int Price) State => (Coins.CurrentValue, Land.remainingPrice);

    public void WalkTo(float x) => Walker.destination = new Vector3(x, 1f, 0f);

    public void Restart()
    {
        Game.Restart();
        BuyFrames.Clear();
        EnterFrames.Clear();
        ExitFrames.Clear();
        Listen();
    }

    public void Dispose() => Game.Dispose();

    private void Build(Vector3 playerStart, int price, bool useCache)
    {
        var land = new SceneObject("Land");
        land.Transform.Position = new Vector3(0f, 1f, 0f);
        land.AddComponent<TestBuyable>(b =>
        {
            b.currency = Coins;
            b.remainingPrice = price;
            b.saveKey = "Test land price";
        });
        land.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(4f, 2f, 4f);
            c.IsTrigger = true;
        });

        var player = new SceneObject("Player");
        player.Transform.Position = playerStart;
        player.AddComponent<CharacterController>();
        player.AddComponent<Buyer>(b =>
        {
            b.currencies.Add(Coins);
            b.method = Method;
            b.useCache = useCache;
        });
        player.AddComponent<TestWalker>(w => w.destination = playerStart);
    }

    // A fresh world clears the buyer's static events, so each world is listened to anew.
    private void Listen()
    {
        Buyer.OnBuy += _ => BuyFrames.Add(Game.Time.FrameCount);
        global::Bank.Buyer.OnEnteredABuyable += () => EnterFrames.Add(Game.Time.FrameCount);
        global::Bank.Buyer.OnExitOfBuyable += () => ExitFrames.Add(Game.Time.FrameCount);
    }
}
