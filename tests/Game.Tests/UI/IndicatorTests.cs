/*
 * Checks how the experience bar and the level-up panel follow two upgrade assets. The constructor
 * builds both on a canvas, sharing the same level upgrade, and runs one frame so they are ready
 * before a test begins. Tests then change the upgrades, let time pass and read the texts, the fill
 * and the panel's visibility.
 */
using Engine;
using Engine.UI;
using Gravemoth;
using TestSupport;
using Upgrades;

namespace Game.Tests.UI;

/// <summary>The experience bar and the level-up panel on a canvas at 1/64 s frames.</summary>
public sealed class IndicatorTests : IDisposable
{
    /// <summary>
    /// A 64th of a second is exact in binary, so adding up frames brings no rounding error into the
    /// timings.
    /// </summary>
    private readonly TestWorld game = new(frameTime: 1f / 64f);
    private readonly Upgrade experience;
    private readonly Upgrade level;
    private readonly XPIndicator bar;
    private readonly Text amount;
    private readonly Text levelText;
    private readonly Image fill;
    private readonly LevelUpIndicator levelUp;
    private readonly Text levelUpText;

    public IndicatorTests()
    {
        experience = DataAsset.Create<Upgrade>("Experience", u => u.SetMax(1000));
        level = DataAsset.Create<Upgrade>("PlayerLevel");
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = RectTransform.Create("Experience", canvas.Transform).SceneObject;
        fill = RectTransform.Create("Fill", holder.Transform).SceneObject.AddComponent<Image>(i => i.Type = ImageType.Filled);
        amount = RectTransform.Create("Amount", holder.Transform).SceneObject.AddComponent<Text>();
        levelText = RectTransform.Create("Level", holder.Transform).SceneObject.AddComponent<Text>();
        bar = holder.AddComponent<XPIndicator>(x =>
        {
            x.xpUpgrade = experience;
            x.levelUpgrade = level;
            x.xpFillBar = fill;
            x.xpText = amount;
            x.levelText = levelText;
        });
        var panel = RectTransform.Create("Level Up", canvas.Transform).SceneObject;
        levelUpText = RectTransform.Create("Number", panel.Transform).SceneObject.AddComponent<Text>();
        levelUp = panel.AddComponent<LevelUpIndicator>(l =>
        {
            l.textLevel = levelUpText;
            l.levelUpgrade = level;
            l.visibleSeconds = 1f;
        });
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// An animation time of zero makes the bar jump to its new value at once, so no frame is run.
    /// The maximum is set before the level because the last row's 1500 exceeds the constructor's
    /// 1000. Thousands are shortened, 1500 to 1.5k, while 250 stays whole.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, "0/1k", 0f)]
    [InlineData(250, 1000, "250/1k", 0.25f)]
    [InlineData(1500, 3000, "1.5k/3k", 0.5f)]
    public void The_bar_shows_experience_over_needed_in_short_form_and_fills_to_their_share(int gathered, int needed, string text, float share)
    {
        experience.SetMax(needed);
        bar.SetAnimationTime(0f);
        experience.SetLevel(gathered);

        Assert.Equal(text, amount.Value);
        Assert.Equal(share, fill.FillAmount, 0.001f);
        Assert.Equal("1", levelText.Value);
    }

    /// <summary>
    /// 400 of 1000 is a share of 0.4, so about 0.2 is expected after half a second. By 1.1 s the
    /// count has finished.
    /// </summary>
    [Fact]
    public void A_gain_counts_up_over_the_animation_time()
    {
        experience.SetLevel(400);
        game.RunSeconds(0.5f);
        var halfway = fill.FillAmount;
        game.RunSeconds(0.6f);

        Assert.InRange(halfway, 0.15f, 0.25f);
        Assert.Equal("400/1k", amount.Value);
        Assert.Equal(0.4f, fill.FillAmount, 0.001f);
    }

    /// <summary>
    /// The panel stays up for one second. The first level-up at 0.1 s would end at 1.1 s, but the
    /// second at 0.8 s extends it to 1.8 s. It is therefore still up at 1.5 s and gone at 2 s.
    /// </summary>
    [Fact]
    public void Two_level_ups_in_a_row_keep_the_panel_up_until_a_while_after_the_second()
    {
        game.RunSeconds(0.1f);
        var hiddenAtFirst = !levelUp.IsShowing;

        level.IncreaseLevel();
        game.RunSeconds(0.7f);
        level.IncreaseLevel();
        game.RunSeconds(0.7f);
        var upAfterTheFirstWouldHaveEnded = levelUp.IsShowing;
        // The text is read while the panel is still up. Two increases bring it to 3, as a fresh
        // level is shown as 1.
        var shown = levelUpText.Value;
        game.RunSeconds(0.5f);

        Assert.True(hiddenAtFirst);
        Assert.True(upAfterTheFirstWouldHaveEnded);
        Assert.Equal("3", shown);
        Assert.Equal("3", levelText.Value);
        Assert.False(levelUp.IsShowing);
    }
}
