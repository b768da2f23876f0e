using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Grid;

namespace Gravemoth.Benchmarks;

/// <summary>
/// Look-ups over a whole island, as a level-up reveal makes them: the neighbour check of every
/// cell, the cell at every place, and the active count. <c>ScanNeighbourChecks</c> is the same
/// neighbour checks done by walking every cell, for comparison.
/// </summary>
[MemoryDiagnoser]
public class GridLookupBenchmark
{
    private World world = null!;
    private GridBehaviour grid = null!;
    private GridCell[] cells = null!;

    [Params(9, 41)]
    public int Side;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        world = new World(new InMemoryPreferences());
        var middle = Side / 2;
        world.Scenes.Register("Island", _ =>
            new GridBuilder("Grid", new Vector3(4f, 1f, 4f)).AddCells(Side, Side, (x, z) =>
                Math.Max(Math.Abs(x - middle), Math.Abs(z - middle)) <= 1 ? CellPlan.OwnedLand : CellPlan.ForSale(10)));
        world.Scenes.LoadSceneNow("Island");
        world.Frame(1f / 60f);
        grid = world.FindFirst<GridBehaviour>()!;
        cells = grid.Cells;
    }

    [Benchmark]
    public int NeighbourChecks()
    {
        var found = 0;
        foreach (var cell in cells)
            if (cell.IsNeighborsActive) found++;
        return found;
    }

    [Benchmark]
    public int CellByPlace()
    {
        var found = 0;
        for (var z = 0; z < Side; z++)
        for (var x = 0; x < Side; x++)
            if (grid.CellAt(x, z) is not null) found++;
        return found;
    }

    [Benchmark]
    public int ActiveCount() => grid.TotalTilesUnlocked();

    [Benchmark(Baseline = true)]
    public int ScanNeighbourChecks()
    {
        var found = 0;
        foreach (var cell in cells)
        {
            var own = cell.CellTransform!;
            foreach (var other in cells)
            {
                if (!other.data.active || other.IsDestroyed || !own.IsNeighbor(other.CellTransform!)) continue;
                found++;
                break;
            }
        }
        return found;
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
