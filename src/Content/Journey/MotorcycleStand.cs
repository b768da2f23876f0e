using System.Numerics;
using Bank;
using Engine;
using Engine.Physics;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Facilities;
using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Journey;

/// <summary>
/// The motorcycle on its stand, there once its cell is owned. Paid off coin by coin, it is the
/// survivor's from then on: ridden on every island, in this run and the next, and the stand goes.
/// </summary>
public static class MotorcycleStand
{
    /// <summary>The motorcycle costs about as much as this many cells of the ring it stands on.</summary>
    public const int PriceInRingCells = 5;

    public static void Add(IslandSite site, FacilityPlace place)
    {
        var (assets, island) = (site.Assets, site.Island);
        var ring = Math.Max(island.RingOf(place.X, place.Z) - island.OwnedRadius - 1, 0);
        var price = island.Rings[ring].SidePrice * PriceInRingCells;
        site.Facilities.AddFree("Motorcycle", place.X, place.Z, parts =>
        {
            var stand = parts.Interaction.AddChild("Stand");
            var model = stand.AddChild("Motorcycle");
            model.Transform.LocalRotation = MathX.Euler(0f, 35f, 0f);
            JourneyModels.Motorcycle(model);
            var pay = stand.AddChild("Pay Zone");
            pay.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(IslandDefinition.CellSize * 0.8f, 2f, IslandDefinition.CellSize * 0.8f);
                c.Center = new Vector3(0f, 1f, 0f);
            });
            var motorcycle = pay.AddComponent<MotorcycleCurrency>(m =>
            {
                m.currencySpent = assets.Bank.Coins;
                m.amountSpend = 1;
                m.buyMethod = assets.Bank.LandBuyMethod;
                m.currencyToSpent = price;
                m.visualMotorcycle = model;
            });
            var label = stand.AddChild("Price");
            label.Transform.SetLocalPositionAndRotation(new Vector3(0f, 1.7f, 0f), MathX.Euler(57f, 0f, 0f));
            label.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
            RectTransform.Of(label).SizeDelta = new Vector2(240f, 110f);
            label.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
            var face = RectTransform.Create("Face", label.Transform, r => r.FillParent());
            face.SceneObject.AddComponent<Image>(i =>
            {
                i.Color = Palette.Panel;
                i.RaycastTarget = false;
            });
            Workshop.UpgradeCard.Line(face.Transform, "Title", 28f, 0.55f, 1f).Value = "Motorcycle";
            var text = Workshop.UpgradeCard.Line(face.Transform, "Price", 40f, 0f, 0.55f);
            label.AddComponent<MotorcycleUI>(u =>
            {
                u.currencyText = text;
                u.motorcycleCurrency = motorcycle;
            });
        });
    }
}
