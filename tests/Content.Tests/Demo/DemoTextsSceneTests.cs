/*
 * Watches the grid of number tickers for 900 frames and compares the visible text of each before
 * and after a frame. A text must differ from its previous one and match the pattern for its
 * ticker's form.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Gravemoth.Content;
using Gravemoth.Content.Demo;
using TestSupport;

namespace Content.Tests.Demo;

/// <summary>The screen of ticking numbers: every one of them is rewritten each frame, in its own form.</summary>
public sealed partial class DemoTextsSceneTests : IDisposable
{
    private readonly TestWorld test = new(GameContent.RegisterScenes);

    public void Dispose() => test.Dispose();

    [Fact]
    public void Two_hundred_numbers_change_every_frame_each_in_its_form()
    {
        test.LoadScene(DemoTextsScene.Name);
        // One frame runs first so that the tickers have written a text to compare with.
        test.Frame();
        var tickers = test.World.FindAll<NumberTicker>();
        Assert.Equal(DemoTextsScene.Columns * DemoTextsScene.Rows, tickers.Length);

        // Fifteen seconds: the countdowns and the gauges start over on the way.
        for (var frame = 0; frame < 900; frame++)
        {
            var before = Shown(tickers);
            test.Frame();
            var after = Shown(tickers);
            for (var i = 0; i < tickers.Length; i++)
            {
                // Both arrays follow the order of the tickers array, so one index means the same
                // ticker throughout.
                Assert.NotEqual(before[i], after[i]);
                Assert.Matches(FormPattern(tickers[i].form), after[i]);
            }
        }
    }

    private static string[] Shown(NumberTicker[] tickers)
    {
        var texts = new string[tickers.Length];
        for (var i = 0; i < texts.Length; i++) texts[i] = tickers[i].target!.Layout.VisibleText();
        return texts;
    }

    private static Regex FormPattern(NumberTickerForm form) => form switch
    {
        NumberTickerForm.Short => ShortForm(),
        NumberTickerForm.Countdown => Countdown(),
        NumberTickerForm.Fixed => Fixed(),
        _ => Plain(),
    };

    /// <summary>
    /// Accepts "999", "12k" and "1.5k" but not "1.0k", since a decimal must be 1 to 9.
    /// </summary>
    [GeneratedRegex(@"^(\d{1,3}|\d{1,3}(\.[1-9])?[kMG])$")]
    private static partial Regex ShortForm();

    /// <summary>
    /// Seconds stop at 59, so 65 seconds reads "01:05", not "00:65".
    /// </summary>
    [GeneratedRegex(@"^\d{2,}:[0-5]\d$")]
    private static partial Regex Countdown();

    /// <summary>
    /// One decimal needs two or more digits before the point: "12.5" and "3.142" pass, "3.5" does
    /// not.
    /// </summary>
    [GeneratedRegex(@"^(\d{2,}\.\d|\d+\.\d{3})$")]
    private static partial Regex Fixed();

    [GeneratedRegex(@"^-?\d+$")]
    private static partial Regex Plain();
}
