/*
 * Tests buying a motorcycle in parts and riding it afterwards. Build sets up the player with a
 * driver and a stand whose visual, zone and price label share one parent. Spent on the stand
 * lowers the price; the last unit switches the driver on and the stand's parent off, and a restart
 * must restore that from the store. The properties search the world on each use, so they also find
 * the objects of a restarted scene.
 */
using System.Numerics;
using Bank;
using Engine;
using Engine.UI;
using Gravemoth;
using TestSupport;

namespace Game.Tests.Bank;

/// <summary>A player with a (switched off) rider, and the motorcycle stand priced 10 on its own parent with a price label.</summary>
public sealed class MotorcycleTests : IDisposable
{
    private const string Scene = "Garage";

    private readonly TestWorld game;

    public MotorcycleTests()
    {
        game = new TestWorld(w => w.Scenes.Register(Scene, _ => Build()));
        game.LoadScene(Scene);
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Inactive objects are included because the stand is switched off once it is paid.
    /// </summary>
    private MotorcycleCurrency Stand => game.World.FindFirst<MotorcycleCurrency>(includeInactive: true)!;

    private MotorcycleDriver Driver => game.World.FindFirst<MotorcycleDriver>(includeInactive: true)!;

    private Text Label => game.World.FindFirst<MotorcycleUI>(includeInactive: true)!.SceneObject.GetComponent<Text>()!;

    private static void Build()
    {
        var player = new SceneObject("Player") { Tag = "Player" };
        player.AddComponent<Player>();
        // The controller must know the riding parameter, since switching the driver on and off
        // sets it.
        player.AddComponent<Engine.Animation.Animator>(a => a.Controller = new Engine.Animation.AnimatorController("Rider").AddBool(MotorcycleDriver.RidingParameter));
        player.AddComponent<MotorcycleDriver>(d => d.animator = player.GetComponent<Engine.Animation.Animator>());
        // Common parent of the stand, visual, zone and label, so switching it off hides them
        // together.
        var place = new SceneObject("Motorcycle Place");
        var standObject = place.AddChild("Stand");
        var visual = place.AddChild("Motorcycle");
        var zone = place.AddChild("Zone").AddComponent<TriggerScreenUI>();
        var stand = standObject.AddComponent<MotorcycleCurrency>(m =>
        {
            m.currencyToSpent = 10;
            m.visualMotorcycle = visual;
            m.triggerScreenUI = zone;
        });
        var label = place.AddChild("Price");
        var text = label.AddComponent<Text>();
        label.AddComponent<MotorcycleUI>(u =>
        {
            u.currencyText = text;
            u.motorcycleCurrency = stand;
        });
    }

    [Fact]
    public void The_last_units_of_the_price_take_only_what_is_left_and_the_player_rides()
    {
        var bought = 0;
        Stand.OnBuyMotorcycle.AddListener(() => bought++);

        var first = Stand.Spent(7);
        // Lets a frame pass before the label is read; it then shows 10 - 7 = 3.
        game.Frame();
        var labelWhileUnpaid = Label.Value;
        // Only 3 of the 10 offered are taken, and the call after it takes 0 and must not raise the
        // event again.
        var last = Stand.Spent(10);
        var after = Stand.Spent(10);

        Assert.Equal((7, 3, 0), (first, last, after));
        Assert.Equal("3", labelWhileUnpaid);
        Assert.Equal(1, bought);
        Assert.True(Driver.Enabled);
        Assert.False(Stand.SceneObject.ActiveInHierarchy);
        Assert.False(Label.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_motorcycle_bought_in_an_earlier_run_is_ridden_at_once_and_its_stand_is_gone()
    {
        Stand.Spent(10);
        game.Restart();
        game.Frame();

        Assert.True(MotorcycleCurrency.IsBoughtIn(game.Store));
        Assert.True(Driver.Enabled);
        Assert.False(Stand.SceneObject.ActiveInHierarchy);
        // It is the parent that is switched off, which makes the stand inactive in the hierarchy.
        Assert.False(Stand.Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_label_gone_with_the_paid_price_stays_gone_when_the_price_changes_again()
    {
        // Looked up before paying, because this search skips inactive objects.
        var label = game.World.FindFirst<MotorcycleUI>()!;
        Stand.Spent(10);
        label.SceneObject.SetActive(true);
        label.UpdateUI(5);

        // Checks the label's own flag. Its parent is off by now, so ActiveInHierarchy would be
        // false whatever UpdateUI did.
        Assert.False(label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_rider_takes_the_riding_pose_and_drives_faster_on_the_ground_only()
    {
        var animator = Driver.animator!;
        var walking = Driver.ChangeSpeed(new Vector3(2f, -1f, 4f));
        Driver.Enabled = true;
        // Riding multiplies X and Z by 1.5, 2 to 3 and 4 to 6, and leaves Y at -1 so that falling
        // is no faster. Switched off, the driver returns the vector unchanged.
        var riding = Driver.ChangeSpeed(new Vector3(2f, -1f, 4f));

        Assert.Equal(new Vector3(2f, -1f, 4f), walking);
        Assert.Equal(new Vector3(3f, -1f, 6f), riding);
        Assert.True(animator.GetBool(MotorcycleDriver.RidingParameter));
        Driver.Enabled = false;
        Assert.False(animator.GetBool(MotorcycleDriver.RidingParameter));
    }
}
