/*
 * Drives a ProgressBarController through set-up and steps, then reads back icon states, fill,
 * labels and event counts. The constructor builds a canvas, a filled image and six icons, wires
 * them to the bar and runs one frame before a test body starts. Tests use five levels, so the
 * sixth icon shows that spares are hidden. Statuses turns the icon row into a short string, which
 * lets one assertion cover the whole bar.
 */
using Engine;
using Engine.UI;
using Gravemoth;
using TestSupport;

namespace Game.Tests.UI;

public sealed class ProgressBarTests : IDisposable
{
    /// <summary>
    /// 1/64 is exact in binary floating point, so summed frame times do not drift.
    /// </summary>
    private readonly TestWorld game = new(frameTime: 1f / 64f);
    private readonly ProgressBarController bar;

    public ProgressBarTests()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var root = RectTransform.Create("Bar", canvas.Transform).SceneObject;
        var fill = RectTransform.Create("Fill", root.Transform).SceneObject.AddComponent<Image>(i => i.Type = ImageType.Filled);
        var icons = new List<ProgressionIcon>();
        for (var i = 0; i < 6; i++)
        {
            var icon = RectTransform.Create("Icon " + i, root.Transform).SceneObject;
            var done = icon.AddChild("Done");
            var current = icon.AddChild("Current");
            var label = RectTransform.Create("Label", icon.Transform).SceneObject.AddComponent<Text>();
            icons.Add(icon.AddComponent<ProgressionIcon>(p =>
            {
                p.completedIcon = done;
                p.currentIcon = current;
                p.labelNumber = label;
            }));
        }
        bar = root.AddComponent<ProgressBarController>(b =>
        {
            b.progressionIcons = icons;
            b.fill = fill;
            b.showIconsLabel = true;
            b.animationDuration = 0.5f;
        });
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// One character per icon in list order: the status number when its object is active, a dash
    /// when not. "22100-" is two icons at status 2, one at 1, two at 0 and a hidden sixth.
    /// </summary>
    private string Statuses() => string.Concat(bar.progressionIcons.Select(i => i.SceneObject.ActiveSelf ? ((int)i.status).ToString(System.Globalization.CultureInfo.InvariantCulture) : "-"));

    [Fact]
    public void A_bar_of_five_at_chapter_level_two_shows_two_done_one_current_two_to_come_half_filled()
    {
        bar.Setup(5, 2, 7);

        Assert.Equal("22100-", Statuses());
        // Five icons have four gaps, and position 2 lies after two of them: 2 / 4 = 0.5.
        Assert.Equal(0.5f, bar.fill!.FillAmount);
        // The first label counts back from the current level: 7 - 2 = 5.
        Assert.Equal("5", bar.progressionIcons[0].labelNumber!.Value);
    }

    [Fact]
    public void Stepping_on_fills_to_the_next_icon_and_stepping_from_the_last_starts_the_bar_again()
    {
        var completed = 0;
        var finished = 0;
        bar.OnBarCompleted += () => completed++;
        bar.OnFinishBarAnimation += () => finished++;
        bar.Setup(5, 1, 1);

        bar.AnimateNextLevel(1, 1);
        // 1.2 seconds outlasts the 0.5 second animation, so the step has ended when the values are
        // captured.
        game.RunSeconds(1.2f);
        var afterStep = (Statuses(), bar.fill!.FillAmount, completed, finished);
        // Position 4 is the last of five, so this step completes the bar. One frame is enough to
        // see it back at the start, with the first label at 4 + 1 = 5.
        bar.AnimateNextLevel(4, 4);
        game.Frame();

        Assert.Equal(("22100-", 0.5f, 0, 1), afterStep);
        Assert.Equal("10000-", Statuses());
        Assert.Equal(0f, bar.fill.FillAmount);
        Assert.Equal((1, 2), (completed, finished));
        Assert.Equal("5", bar.progressionIcons[0].labelNumber!.Value);
    }
}
