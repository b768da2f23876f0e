using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Facilities;
using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Journey;

/// <summary>
/// The nuke silo, paid for like a turret. Built, it is ready at once: in its zone its card offers
/// a launch for a rewarded advert or for coins (a price that grows with the island's land); the missile rises out of the silo and falls on the middle of
/// the island, and the silo then recharges for minutes, the countdown over it.
/// </summary>
public static class NukeSiloFacility
{
    public const string Title = "Nuke";
    public const string Action = "Launch (advert)";
    public const string PayAction = "Launch: {0} coins";

    /// <summary>A coin launch costs this many side cells of the island's outer ring.</summary>
    public const int LaunchInOuterCells = 2;

    public static int LaunchPrice(IslandDefinition island) => LaunchInOuterCells * island.Rings[^1].SidePrice;

    /// <summary>Height over the island's middle the launched missile falls from.</summary>
    public const float FallHeight = 18f;

    public static void Add(IslandSite site, FacilityPlace place)
    {
        var (assets, island) = (site.Assets, site.Island);
        var journey = assets.Journey;
        var offer = FacilityOffer.On(island, place.X, place.Z);
        site.Facilities.AddPaid("Nuke Silo", place.X, place.Z, offer.Level, offer.Cost, cameraOrder: offer.Level, decorate: parts =>
        {
            IslandFacilities.Decorate(parts);
            var button = JourneyModels.Silo(parts.Built);
            var mouth = parts.Built.AddChild("Mouth");
            mouth.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            var sky = parts.Object.AddChild("Sky Point");
            // Over the island's middle, wherever the silo stands.
            sky.Transform.Position = new Vector3(0f, FallHeight, 0f);
            var channel = DataAsset.Create<NukeUIData>("Nuke panel " + island.Scope.Id);
            var countdown = Countdown(parts.Object);
            parts.Object.AddComponent<NukeFacility>(n =>
            {
                n.nukeUIData = channel;
                n.nukeMissileData = journey.LaunchMissiles;
                n.timeForNextShoot = JourneyAssets.NukeRecharge;
                n.timerNumber = countdown;
                n.spawnPositionFromFacility = mouth.Transform;
                n.spawnPositionFromSky = sky.Transform;
                n.buttonPosition = button;
            });
            var zone = parts.Interaction.AddChild("Nuke Zone");
            zone.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(IslandDefinition.CellSize * 0.9f, 2f, IslandDefinition.CellSize * 0.9f);
                c.Center = new Vector3(0f, 1f, 0f);
            });
            zone.AddComponent<TriggerScreenUI>(t => t.screenUIData = channel);
            var price = LaunchPrice(island);
            var (card, launch, pay, _) = JourneyCard.BuildWithPay(parts.Object, Title, Action, Color.Hex("#E03A2F"), string.Format(PayAction, price), new Vector3(1.6f, 2.2f, 0f));
            card.AddComponent<NukeUI>(u =>
            {
                u.nukeUIData = channel;
                u.rewardVideoAd = journey.NukeAdvert;
                u.nukeButton = launch;
                u.coins = assets.Bank.Coins;
                u.coinPrice = price;
                u.payCoinsButton = pay;
                u.DelayHide = 0.15f;
            });
        });
    }

    /// <summary>The recharge countdown, "mm:ss" over the silo; the facility shows its text only while it counts.</summary>
    private static Text Countdown(SceneObject facility)
    {
        var root = facility.AddChild("Countdown");
        root.Transform.SetLocalPositionAndRotation(new Vector3(0f, 2.3f, 0f), MathX.Euler(57f, 0f, 0f));
        root.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        RectTransform.Of(root).SizeDelta = new Vector2(170f, 64f);
        root.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var text = Workshop.UpgradeCard.Line(root.Transform, "Time", 52f, 0f, 1f);
        text.Color = Color.Hex("#FFE08A");
        text.SceneObject.SetActive(false);
        return text;
    }
}
