/*
 * Builds the boat's stand as a free facility of the island and wires its pieces together. The pay
 * zone's CaptainCurrency takes the coins and raises the events that make the SailingBoat board and
 * then sail. A second trigger zone and the captain's card are joined only by a shared ScreenUIData
 * channel. The outward direction is worked out first, because both the mooring and the offshore
 * launcher are placed by it.
 */
using System.Numerics;
using Bank;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Facilities;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Journey;

/// <summary>
/// The captain's boat, moored beside its shore cell. Its stand opens with the cell (the outer
/// ring, which waits for the island's top player level); the player pays the captain there coin
/// by coin, and once paid the captain's card offers the journey. The volley comes from the
/// island's offshore launcher.
/// </summary>
public static class BoatFacility
{
    public const string Title = "Captain";
    public const string Action = "Set sail";
    public const string PaidTitle = "The boat is ready";

    public static void Add(IslandSite site, FacilityPlace place)
    {
        var (assets, island) = (site.Assets, site.Island);
        var journey = assets.Journey;
        var outward = Outward(island, place);
        // The launcher gets the opposite direction: a boat moored towards +X gives it (-1, 0, 0).
        // It is built before the facility because the captain set up in the callback refers to it.
        var launcher = OffshoreLauncher.Build(island, -outward);
        site.Facilities.AddFree("Boat", place.X, place.Z, parts =>
        {
            var mooring = parts.Built.AddChild("Mooring");
            // Turns local +Z out to sea, so the z offsets below are distances from the shore cell:
            // the jetty reaches from 0.6 to 2.2. The trigger zones hang from another parent and do
            // not turn with it.
            mooring.Transform.LocalRotation = MathX.LookRotation(outward, Vector3.UnitY);
            mooring.AddMeshPart("Jetty", Mesh.Cube, JourneyLooks.Deck, new Vector3(0f, 0.1f, 1.4f), new Vector3(0.9f, 0.12f, 1.6f));
            var boat = mooring.AddChild("Boat");
            boat.Transform.LocalPosition = new Vector3(1.3f, 0f, IslandDefinition.CellSize * 1.4f);
            JourneyModels.Boat(boat);
            // Starts inactive; the SailingBoat holds the reference to it.
            var passenger = boat.AddChild("Passenger", active: false);
            passenger.Transform.LocalPosition = new Vector3(0f, 0.62f, 0.8f);
            SurvivorModel.Build(passenger);
            var sailing = boat.AddComponent<SailingBoat>(s => s.passenger = passenger);

            var pay = parts.Interaction.AddChild("Pay Zone");
            pay.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(IslandDefinition.CellSize * 0.8f, 2f, IslandDefinition.CellSize * 0.8f);
                c.Center = new Vector3(0f, 1f, 0f);
            });
            // Created per island and given to both the trigger zone and the card below. They must
            // share this one instance, since nothing else here connects them.
            var channel = DataAsset.Create<ScreenUIData>("Captain panel " + island.Scope.Id);
            var panelZone = parts.Interaction.AddChild("Captain Zone");
            panelZone.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                // Slightly wider than the pay zone, 0.9 of a cell against 0.8, so a player
                // standing at the pay zone's edge is already inside this one.
                c.Size = new Vector3(IslandDefinition.CellSize * 0.9f, 2f, IslandDefinition.CellSize * 0.9f);
                c.Center = new Vector3(0f, 1f, 0f);
            });
            var zone = panelZone.AddComponent<TriggerScreenUI>(t => t.screenUIData = channel);
            var captain = pay.AddComponent<CaptainCurrency>(c =>
            {
                c.currencySpent = assets.Bank.Coins;
                c.amountSpend = 1;
                c.buyMethod = assets.Bank.LandBuyMethod;
                c.currencyToSpent = journey.BoatPrice;
                c.ID = journey.BoatId;
                c.buyInteractionArea = pay;
                c.triggerScreenUI = zone;
                c.nukeFacility = launcher;
                c.nukeMissileData = journey.VolleyMissiles;
                c.islandLevelUpgrade = journey.IslandLevel;
                c.timeOnFadeScreen = 0.6f;
                c.timeBeforeBoatGoAway = 0.8f;
                c.timeWhileBoatGoingAway = 1.6f;
                c.timeToStartNuke = 0.4f;
                c.timeWhileOnNuke = 5f;
            });
            // Boarding hangs on the event before the exit and sailing on the exit itself, so the
            // two steps must keep their own events.
            captain.OnBeforeBoatExitWiredEvent.AddListener(sailing, s => s.Board());
            captain.OnBoatExitWiredEvent.AddListener(sailing, s => s.Sail());
            PriceLabel(pay, captain);
            var (card, button, _) = JourneyCard.Build(parts.Object, PaidTitle, Action, Color.Hex("#2FA36B"), new Vector3(0f, 2.4f, -1.2f));
            card.AddComponent<CaptainScreenUI>(s =>
            {
                s.screenUIData = channel;
                s.buttonGoToNextIsland = button;
                s.DelayHide = 0.15f;
            });
        });
    }

    /// <summary>From the island's middle out through the boat's cell, along the nearer axis: the way to the open sea.</summary>
    public static Vector3 Outward(IslandDefinition island, FacilityPlace place)
    {
        // With the centre at 5, cell (11, 6) gives dx 6 and dz 1, so the result is (1, 0, 0).
        var dx = place.X - island.Centre;
        var dz = place.Z - island.Centre;
        if (Math.Abs(dx) > Math.Abs(dz)) return new Vector3(Math.Sign(dx), 0f, 0f);
        // Equal distances fall through to Z, so a corner cell faces along Z. Here dz is 0 only
        // when dx is 0 too, at the very middle; +Z is then chosen so that the mooring's rotation
        // never gets a zero direction.
        return new Vector3(0f, 0f, dz == 0 ? 1f : Math.Sign(dz));
    }

    private static void PriceLabel(SceneObject pay, CaptainCurrency captain)
    {
        var label = pay.AddChild("Price");
        label.Transform.SetLocalPositionAndRotation(new Vector3(0f, 1.6f, 0f), MathX.Euler(57f, 0f, 0f));
        // Canvas units become hundredths of a world unit: the 220 by 70 label stands 2.2 wide and
        // 0.7 high.
        label.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        RectTransform.Of(label).SizeDelta = new Vector2(220f, 70f);
        label.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var face = RectTransform.Create("Face", label.Transform, r => r.FillParent());
        face.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.Panel;
            i.RaycastTarget = false;
        });
        var text = Workshop.UpgradeCard.Line(face.Transform, "Price", 40f, 0f, 1f);
        // Needs the captain already built, as the component is given both the text and the captain
        // whose price it belongs to.
        label.AddComponent<CaptainUI>(u =>
        {
            u.currencyText = text;
            u.captainCurrency = captain;
        });
    }
}
