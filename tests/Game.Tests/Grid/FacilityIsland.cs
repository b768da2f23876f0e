using Engine;
using Grid;

namespace Game.Tests.GridTests;

/// <summary>A marker on the facility burst's template, so the tests can count the bursts in the world.</summary>
internal sealed class BurstMark : Component
{
}

/// <summary>
/// An <see cref="Island"/> with paid facilities on some of its cells, each with a cost and level
/// label and a burst, built before the cells (they look their cells up only once started). The facilities are built again with the scene on every restart.
/// </summary>
internal sealed class FacilityIsland : IDisposable
{
    public readonly record struct Place(int X, int Z, int Level, int Cost, int CameraOrder = 0);

    public FacilityIsland(string[] map, Place[] facilities, int coins = 100, Action<GridBuilder, FacilityBuilder>? more = null, Dictionary<char, CellPlan>? legend = null, Action<FacilityParts>? decorate = null)
    {
        Island = new Island(map, coins: coins, legend: legend, configure: b =>
        {
            var builder = new FacilityBuilder(b) { Burst = Template.Create("Burst", o => o.AddComponent<BurstMark>()) };
            foreach (var place in facilities)
                builder.AddPaid("Facility", place.X, place.Z, place.Level, place.Cost, place.CameraOrder, decorate: p =>
                {
                    p.Facility!.buyableUI = CellLabels.Create(p.Object, null);
                    decorate?.Invoke(p);
                });
            more?.Invoke(b, builder);
        });
    }

    public Island Island { get; }

    public World World => Island.Game.World;

    public UnlockerFacility Facility(int x, int z)
    {
        foreach (var facility in World.FindAll<UnlockerFacility>(includeInactive: true))
            if (facility.CellTransform!.X == x && facility.CellTransform.Z == z) return facility;
        throw new ArgumentException($"no facility at ({x}, {z})");
    }

    public int Bursts => World.FindAll<BurstMark>(includeInactive: true).Length;

    /// <summary>"built", "price N", "level N" (as labelled) or "hidden".</summary>
    public string Shown(int x, int z)
    {
        var facility = Facility(x, z);
        var built = facility.GetComponent<FacilityConstruction>()!.visualObject!.ActiveSelf;
        var label = (BuyableUI)facility.buyableUI!;
        if (built) return label.SceneObject.ActiveSelf ? "built, but labelled" : "built";
        if (!label.SceneObject.ActiveSelf) return "hidden";
        if (label.coinPanel!.ActiveSelf) return "price " + label.buyValueText!.Value;
        if (label.xpPanel!.ActiveSelf) return "level " + label.levelValueText!.Value;
        return "hidden";
    }

    public void Restart() => Island.Restart();

    public void Dispose() => Island.Dispose();
}
