using System.Numerics;
using Bank;
using Engine;
using Engine.Animation;
using Engine.Particles;
using Grid;
using TestSupport;
using Upgrades;
using Utils;

namespace Game.Tests.GridTests;

/// <summary>
/// An island scene built from a text map, one character a cell: row k is z = k, column k is x = k.
/// Every cell has a price label, a burst and a land visual with a "Pop" trigger, so tests can read
/// what the player would see. The world restarts on the same store like a reopened game.
/// </summary>
internal sealed class Island : IDisposable
{
    public const string SceneName = "Island";

    /// <summary>O owned; a/b/c for sale at 10 coins needing level 0/1/2; f/g free, needing level 1/0; '.' no cell.</summary>
    public static readonly Dictionary<char, CellPlan> Legend = new()
    {
        ['O'] = CellPlan.OwnedLand,
        ['a'] = CellPlan.ForSale(10, level: 0),
        ['b'] = CellPlan.ForSale(10, level: 1),
        ['c'] = CellPlan.ForSale(10, level: 2),
        ['f'] = CellPlan.Free(level: 1),
        ['g'] = CellPlan.Free(level: 0),
    };

    private readonly string[] map;
    private readonly Dictionary<char, CellPlan> legend;

    public Island(string[] map, int islandId = 1, Vector3? cellSize = null, int coins = 100, Dictionary<char, CellPlan>? legend = null, Action<GridBuilder>? configure = null, float frameTime = 1f / 64f)
    {
        this.map = map;
        this.legend = legend ?? Legend;
        CellSize = cellSize ?? new Vector3(2f, 1f, 2f);
        PlayerLevel = DataAsset.Create<Upgrade>("Player level", u => u.maxLevel = 10);
        IslandLevel = DataAsset.Create<Upgrade>("Island", u => u.maxLevel = 10);
        Scope = ScopeFor(islandId, CellSize);
        var group = DataAsset.Create<Currencies>("Currencies");
        Coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(group, coins));
        Coin = new Engine.Rendering.Sprite("Coin", new Engine.Rendering.Texture("Coin", 4, 4));
        Pop = new AnimatorController("Land").AddTrigger("Pop");
        Pop.AddState("Idle");
        Configure = configure;
        Game = new TestWorld(w => w.Scenes.Register(SceneName, _ => Build()), frameTime: frameTime);
        Game.LoadScene(SceneName);
        Game.Frame();
    }

    public TestWorld Game { get; }
    public IPreferences Store => Game.Store;
    public Vector3 CellSize { get; }
    public Upgrade PlayerLevel { get; }
    public Upgrade IslandLevel { get; }
    /// <summary>The island the grid saves under; a restart builds it under the scope set here.</summary>
    public SaveScope Scope { get; set; }

    /// <summary>A scope for a grid whose root stands at the origin.</summary>
    public static SaveScope ScopeFor(int islandId, Vector3 cellSize) =>
        SaveScope.Named("Island " + islandId, islandId, new Vector2(cellSize.X * 0.5f, cellSize.Z * 0.5f), cellSize.X);
    public Currency Coins { get; }
    public Engine.Rendering.Sprite Coin { get; }
    public AnimatorController Pop { get; }
    public Action<GridBuilder>? Configure { get; }

    public GridBehaviour Grid => Game.World.FindFirst<GridBehaviour>(includeInactive: true)!;

    public GridCell Cell(int x, int z) => Grid.CellAt(x, z) ?? throw new ArgumentException($"no cell at ({x}, {z})");

    public BuyableLand Land(int x, int z) => Cell(x, z).Buyable!;

    public BuyableUI Label(int x, int z) => Cell(x, z).SceneObject.GetComponentInChildren<BuyableUI>(includeInactive: true)!;

    public ParticleSystem Burst(int x, int z) => Cell(x, z).SceneObject.GetComponentInChildren<ParticleSystem>(includeInactive: true)!;

    public Animator LandAnimator(int x, int z) => Cell(x, z).SceneObject.GetComponentInChildren<Animator>(includeInactive: true)!;

    /// <summary>What the player sees of a cell: "owned", "price N", "level N" (as labelled) or "hidden".</summary>
    public string Shown(int x, int z)
    {
        var cell = Cell(x, z);
        if (cell.Active) return "owned";
        var label = Label(x, z);
        if (!label.SceneObject.ActiveSelf) return "hidden";
        if (label.coinPanel!.ActiveSelf) return "price " + label.buyValueText!.Value;
        if (label.xpPanel!.ActiveSelf) return "level " + label.levelValueText!.Value;
        return "hidden";
    }

    /// <summary>Whether the purchase zone the buyer touches is up.</summary>
    public bool ZoneShown(int x, int z) => Land(x, z).SceneObject.ActiveSelf;

    public void Restart()
    {
        Game.Restart();
        Game.Frame();
    }

    public void Dispose() => Game.Dispose();

    private void Build()
    {
        var builder = new GridBuilder("Grid", CellSize)
        {
            LevelUpgrade = PlayerLevel,
            Scope = Scope,
            Currency = Coins,
            Decorate = Decorate,
        };
        Configure?.Invoke(builder);
        for (var z = 0; z < map.Length; z++)
        for (var x = 0; x < map[z].Length; x++)
            if (legend.TryGetValue(map[z][x], out var plan)) builder.AddCell(x, z, plan);
    }

    private void Decorate(CellParts parts)
    {
        parts.Visual.visualLandAnimator = parts.Visual.SceneObject.AddComponent<Animator>(a => a.Controller = Pop);

        CellLabels.Add(parts, Coin);

        var burst = parts.Object.AddChild("Burst").AddComponent<ParticleSystem>(p => p.Looping = false);
        parts.UseParticles(burst);
    }
}
