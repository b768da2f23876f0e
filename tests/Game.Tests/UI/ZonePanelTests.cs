/*
 * Checks that a trigger zone and a screen panel, joined by one shared ScreenUIData asset, open and
 * close the panel's card as the player comes and goes. Build wires the two components; the tests
 * then call the trigger hooks or the panel's own methods, step the world and read whether the card
 * is active. The last theory uses an Island instead of the plain TestWorld, so that a level-up
 * reveal holds the panel shut. In every test the world comes first and Build second, so the scene
 * objects are made inside a running world.
 */
using Engine;
using Engine.Physics;
using Game.Tests.GridTests;
using Gravemoth;
using Grid;
using TestSupport;

namespace Game.Tests.UITests;

public sealed class ZonePanelTests : IDisposable
{
    /// <summary>
    /// Stays null until Game is first read. The island theory never reads it, which is why Dispose
    /// has to accept null.
    /// </summary>
    private TestWorld? world;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Build assigns each reference before it returns the rig, so tests don't meet the null!
    /// initialisers. The two counters record the zone's own events, separately from whether the
    /// card shows.
    /// </summary>
    private sealed class Rig
    {
        public ZoneScreenUI Panel = null!;
        public TriggerScreenUI Zone = null!;
        public Collider Player = null!;
        public SceneObject Card = null!;
        public int Enters, Exits;
    }

    /// <summary>
    /// Panel and zone know each other only through the channel asset; with two different assets a
    /// trigger would never reach the card. The card is a child, so its active state can be read
    /// apart from the panel object that carries the component.
    /// </summary>
    private static Rig Build(float delayShow = 0f, float delayHide = 0f, string tag = "Player")
    {
        var channel = DataAsset.Create<ScreenUIData>("Turret panel");
        var rig = new Rig();
        var panelObject = new SceneObject("Panel");
        rig.Card = panelObject.AddChild("Card");
        rig.Panel = panelObject.AddComponent<ZoneScreenUI>(p =>
        {
            p.screenUIData = channel;
            p.DelayShow = delayShow;
            p.DelayHide = delayHide;
        });
        rig.Zone = new SceneObject("Zone").AddComponent<TriggerScreenUI>(z => z.screenUIData = channel);
        rig.Zone.OnEnter += () => rig.Enters++;
        rig.Zone.OnExit += () => rig.Exits++;
        rig.Player = new SceneObject("Toucher") { Tag = tag }.AddComponent<SphereCollider>();
        return rig;
    }

    private TestWorld Game => world ??= new TestWorld();

    /// <summary>
    /// The enemy goes first, so zero enters proves the tag filter; the final (1, 1) then belongs to
    /// the player alone.
    /// </summary>
    [Fact]
    public void Standing_in_the_zone_opens_the_panel_and_leaving_closes_it_but_other_tags_do_nothing()
    {
        Game.Frame();
        var rig = Build();
        var zombie = new SceneObject("Zombie") { Tag = "Enemy" }.AddComponent<SphereCollider>();
        Game.Frame();
        Assert.False(rig.Card.ActiveSelf);

        HookCalls.TriggerEnter(rig.Zone, zombie);
        Game.Frame();
        Assert.False(rig.Card.ActiveSelf);
        Assert.Equal(0, rig.Enters);

        HookCalls.TriggerEnter(rig.Zone, rig.Player);
        Game.Frame();
        Assert.True(rig.Card.ActiveSelf);

        HookCalls.TriggerExit(rig.Zone, rig.Player);
        Game.Frame();
        Assert.False(rig.Card.ActiveSelf);
        Assert.Equal((1, 1), (rig.Enters, rig.Exits));
    }

    /// <summary>
    /// No TriggerExit is sent here: deactivating the zone object must close the panel by itself,
    /// and OnExit stays reserved for a collider that leaves.
    /// </summary>
    [Fact]
    public void Switching_the_zone_off_under_the_player_closes_the_panel_without_an_exit()
    {
        Game.Frame();
        var rig = Build();
        Game.Frame();
        HookCalls.TriggerEnter(rig.Zone, rig.Player);
        Game.Frame();

        rig.Zone.SceneObject.SetActive(false);
        Game.Frame();

        Assert.False(rig.Card.ActiveSelf);
        Assert.Equal(0, rig.Exits);
    }

    /// <summary>
    /// Showing has no delay, hiding takes 0.5 s. The re-entry doesn't cancel the hide already under
    /// way: 0.1 s after the exit the card is still up, at 0.6 s it is gone although the player
    /// stands inside.
    /// </summary>
    [Fact]
    public void Leaving_and_at_once_reentering_with_a_slower_hide_leaves_the_panel_hidden()
    {
        Game.Frame();
        var rig = Build(delayShow: 0f, delayHide: 0.5f);
        Game.Frame();
        HookCalls.TriggerEnter(rig.Zone, rig.Player);
        Game.RunSeconds(0.1f);
        Assert.True(rig.Card.ActiveSelf);

        HookCalls.TriggerExit(rig.Zone, rig.Player);
        HookCalls.TriggerEnter(rig.Zone, rig.Player);
        Game.RunSeconds(0.1f);
        Assert.True(rig.Card.ActiveSelf);
        Game.RunSeconds(0.5f);

        Assert.False(rig.Card.ActiveSelf);
    }

    // (hide, hideInAnimation) before, the input, and whether the card shows after.
    [Theory]
    [InlineData("hidden", "show", true)]
    [InlineData("hidden", "hide", false)]
    [InlineData("hidden", "reveal starts", false)]
    [InlineData("hidden", "reveal ends", false)]
    [InlineData("visible", "show", true)]
    [InlineData("visible", "hide", false)]
    [InlineData("visible", "reveal starts", false)]
    [InlineData("visible", "reveal ends", true)]
    [InlineData("hidden in reveal", "show", false)]
    [InlineData("hidden in reveal", "hide", false)]
    [InlineData("hidden in reveal", "reveal ends", false)]
    [InlineData("wanted in reveal", "show", false)]
    [InlineData("wanted in reveal", "hide", false)]
    [InlineData("wanted in reveal", "reveal ends", true)]
    public void The_panel_follows_the_zone_but_stays_closed_while_the_reveal_plays(string state, string input, bool showing)
    {
        Game.Frame();
        var rig = Build();
        Game.Frame();
        // "hidden" needs no case, being the state Build leaves. "wanted in reveal" shows first and
        // starts the reveal second, so the earlier request survives the closing and "reveal ends"
        // can reopen the card.
        switch (state)
        {
            case "visible": rig.Panel.ShowScreen(); break;
            case "hidden in reveal": rig.Panel.LevelAnimationStart(); break;
            case "wanted in reveal": rig.Panel.ShowScreen(); rig.Panel.LevelAnimationStart(); break;
        }
        Game.Frame();

        switch (input)
        {
            case "show": rig.Panel.ShowScreen(); break;
            case "hide": rig.Panel.HideScreen(); break;
            case "reveal starts": rig.Panel.LevelAnimationStart(); break;
            case "reveal ends": rig.Panel.LevelAnimationEnd(); break;
        }
        Game.Frame();

        Assert.Equal(showing, rig.Card.ActiveSelf);
        // WantsToShow is the outcome, not the bare request: after ShowScreen and then
        // LevelAnimationStart it is false.
        Assert.Equal(showing, rig.Panel.WantsToShow);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_panel_asked_to_open_during_a_level_up_opens_when_the_reveal_ends_unless_the_player_left(bool leaves, bool showsAfter)
    {
        // A free cell of level 1 makes one camera stop: the reveal runs from 1 s to about 3 s.
        using var island = new Island(["Of"], configure: b =>
            b.Root.AddComponent<GridLevelAnimation>(a => a.animationLogic = DataAsset.Create<BaseAnimationLogic>("Logic")));
        // Game is not read in this test, since that would create a second world beside the
        // island's own.
        var rig = Build();
        island.Game.Frame();
        var animation = island.Game.World.FindFirst<GridLevelAnimation>()!;

        island.PlayerLevel.SetLevel(1);
        // The 3 s bound turns a reveal that never starts into a failed assertion instead of an
        // endless wait.
        Assert.True(island.Game.RunUntil(() => animation.IsAnimation && rig.Panel.WantsToShow == false, 3f));
        // Carries the entry past the 1 s mark but well short of the end near 3 s, so the trigger
        // falls while the reveal plays.
        island.Game.RunSeconds(1.1f);
        HookCalls.TriggerEnter(rig.Zone, rig.Player);
        island.Game.Frame();
        Assert.False(rig.Card.ActiveSelf);
        if (leaves) HookCalls.TriggerExit(rig.Zone, rig.Player);

        Assert.True(island.Game.RunUntil(() => !animation.IsAnimation, 5f));
        island.Game.Frame();

        Assert.Equal(showsAfter, rig.Card.ActiveSelf);
    }
}
