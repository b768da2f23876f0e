using Bank;
using Engine;
using Grid;
using Gravemoth.Content;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using TestSupport;

namespace Content.Tests.Islands;

/// <summary>The first island running in a test world, with look-ups of its cells, labels and the player.</summary>
public sealed class IslandOnePlay : IDisposable
{
    public IslandOnePlay(IPreferences? store = null)
    {
        Game = new TestWorld(GameContent.RegisterScenes, store);
        Game.LoadScene(IslandOneScene.Name);
        Game.Frame();
    }

    public TestWorld Game { get; }

    public GameAssets Assets => GameAssets.Current;

    public Currency Coins => Assets.Coins;

    public GridBehaviour Grid => Game.World.FindFirst<GridBehaviour>(includeInactive: true)!;

    public SceneObject Player => Game.World.FindFirst<Buyer>()!.SceneObject;

    public GridCell Cell(int x, int z)
    {
        foreach (var cell in Grid.Cells)
            if (cell.CellTransform!.X == x && cell.CellTransform.Z == z) return cell;
        throw new ArgumentException($"no cell at ({x}, {z})");
    }

    public BuyableLand Land(int x, int z) => Cell(x, z).Buyable!;

    public BuyableUI Label(int x, int z) => (BuyableUI)Land(x, z).UI!;

    /// <summary>The label as the player sees it: hidden, a price, or a level.</summary>
    public string LabelText(int x, int z)
    {
        var label = Label(x, z);
        if (!label.SceneObject.ActiveInHierarchy) return "";
        if (label.coinPanel!.ActiveSelf) return "coin " + label.buyValueText!.Value;
        if (label.xpPanel!.ActiveSelf) return "level " + label.levelValueText!.Value;
        return "";
    }

    /// <summary>Restarts the game on the same store and waits for the island's first frame.</summary>
    public void Restart()
    {
        Game.Restart();
        Game.Frame();
    }

    public void Dispose() => Game.Dispose();
}
