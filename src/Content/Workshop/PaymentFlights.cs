using System.Numerics;
using Engine;
using Engine.Rendering;
using Grid;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Workshop;

/// <summary>
/// While a facility is paid, each new block that appears is brought by a coin flying in an arc
/// from the player to the building; a player too far from it sends none.
/// </summary>
public sealed class PaymentFlights : Component
{
    private static readonly Material CoinLook = new("FlyingCoin", Palette.Coin);

    public AssemblePartsVisual? visual;

    private UnlockerFacility? facility;
    private AssembleResources? assemble;
    private Transform? player;
    private Action<int>? priceChanged;
    private int partsBrought;

    protected override void OnCreate()
    {
        facility = GetComponentInParent<UnlockerFacility>(includeInactive: true);
        assemble = GetComponent<AssembleResources>();
        priceChanged = PriceChanged;
        if (facility is not null) facility.OnChangePrice += priceChanged;
    }

    protected override void OnDestroy()
    {
        if (facility is not null) facility.OnChangePrice -= priceChanged;
    }

    // What was already standing at load came with no flight.
    protected override void OnStart() => partsBrought = ShownParts();

    private void PriceChanged(int remaining)
    {
        var shown = ShownParts();
        if (shown <= partsBrought || assemble is null || !SceneObject.ActiveInHierarchy)
        {
            partsBrought = Math.Max(partsBrought, shown);
            return;
        }
        partsBrought = shown;
        player ??= World.FindFirst<Bank.Buyer>()?.Transform;
        if (player is null) return;
        var coin = new SceneObject("Flying Coin");
        coin.Transform.Position = player.Position + new Vector3(0f, 1.2f, 0f);
        coin.AddMeshPart("Coin", Mesh.Cylinder, CoinLook, Vector3.Zero, new Vector3(0.3f, 0.05f, 0.3f), MathX.Euler(90f, 0f, 0f));
        if (!assemble.TryPutResource(player, coin.Transform)) Destroy(coin);
    }

    private int ShownParts()
    {
        if (visual is null) return 0;
        var count = 0;
        foreach (var part in visual.buildParts)
            if (part.ActiveSelf) count++;
        return count;
    }
}
