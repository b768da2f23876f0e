using Bank;
using Engine;
using Engine.Physics;
using TestSupport;

namespace Game.Tests.Bank;

/// <summary>
/// A player with a buyer paying coins, and zones to stand in. Frames are 1/64 s and the default
/// cooldown 1/8 s, both exact in binary, so the pacing is exactly eight frames of countdown plus one.
/// </summary>
internal sealed class BuyerFixture : IDisposable
{
    public const float Cooldown = 0.125f;

    public BuyerFixture(int coinsInPurse, Action<Buyer>? configure = null)
    {
        World = new TestWorld(store: Store, frameTime: 1f / 64f);
        Group = DataAsset.Create<Currencies>("Currencies");
        Coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(Group, coinsInPurse));
        Bones = DataAsset.Create<Currency>("Bones", c => c.Initialize(Group, 100));
        Method = DataAsset.Create<BasicBuyMethod>("Basic", m => m.cooldownForBuy = Cooldown);
        Effect = DataAsset.Create<RecordingEffect>("Effect");
        Coins.currencyEffect = Effect;
        Bones.currencyEffect = Effect;
        Coins.UITransform = new SceneObject("Coins icon").Transform;
        Player = new SceneObject("Player");
        Buyer = Player.AddComponent<Buyer>(b =>
        {
            b.currencies.Add(Coins);
            b.method = Method;
            configure?.Invoke(b);
        });
        Buyer.OnBuy += n => Buys.Add(n);
        Buyer.OnBuy += _ => BuyFrames.Add(FramesRun);
        global::Bank.Buyer.OnEnteredABuyable += () => Entered++;
        global::Bank.Buyer.OnExitOfBuyable += () => Exited++;
    }

    public RecordingStore Store { get; } = new();
    public TestWorld World { get; }
    public Currencies Group { get; }
    public Currency Coins { get; }
    public Currency Bones { get; }
    public BasicBuyMethod Method { get; }
    public RecordingEffect Effect { get; }
    public SceneObject Player { get; }
    public Buyer Buyer { get; }

    /// <summary>The rebuy counts reported by each OnBuy.</summary>
    public List<int> Buys { get; } = new();

    /// <summary>For each OnBuy, the frame it came in: 0 before the first frame, k during the k-th.</summary>
    public List<int> BuyFrames { get; } = new();

    public int FramesRun { get; private set; }
    public int Entered { get; private set; }
    public int Exited { get; private set; }

    public BoxCollider Zone(string name, int price, Action<TestBuyable>? configure = null)
    {
        var zone = new SceneObject(name);
        zone.AddComponent<TestBuyable>(b =>
        {
            b.currency = Coins;
            b.remainingPrice = price;
            configure?.Invoke(b);
        });
        return zone.AddComponent<BoxCollider>(c => c.IsTrigger = true);
    }

    public void Enter(BoxCollider zone) => HookCalls.TriggerEnter(Buyer, zone);

    public void Stay(BoxCollider zone) => HookCalls.TriggerStay(Buyer, zone);

    public void Exit(BoxCollider zone) => HookCalls.TriggerExit(Buyer, zone);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            FramesRun++;
            World.Frame();
        }
    }

    public void Dispose() => World.Dispose();
}

internal static class ZoneExtensions
{
    public static TestBuyable Buyable(this BoxCollider zone) => zone.SceneObject.GetComponent<TestBuyable>()!;
}
