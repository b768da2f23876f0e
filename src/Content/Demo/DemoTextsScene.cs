using Engine;
using Engine.UI;

namespace Gravemoth.Content.Demo;

/// <summary>
/// The demo for timing texts: a screen of 200 numbers that all change every frame — counters in
/// the short form, countdowns, gauges in fixed patterns and plain prices — over the demo stage.
/// </summary>
public static class DemoTextsScene
{
    public const string Name = "DemoTexts";

    public const int Columns = 10;
    public const int Rows = 20;

    public static void Build(World world)
    {
        DemoStage.Build(world, new Vector3(0f, 9f, -13f), 16f);
        BuildTexts(DemoUi.OverlayCanvas("Numbers canvas", new Vector2(1280f, 720f)).Transform);
    }

    /// <summary>Columns × rows tickers on <paramref name="root"/>, the four forms taking turns by column.</summary>
    public static NumberTicker[] BuildTexts(Transform root)
    {
        var tickers = new NumberTicker[Columns * Rows];
        const float width = 124f, height = 33f;
        for (var row = 0; row < Rows; row++)
        for (var column = 0; column < Columns; column++)
        {
            var i = row * Columns + column;
            var position = new Vector2(20f + column * (width + 2f), -14f - row * (height + 1f));
            var rect = DemoUi.Rect("Number " + i, root, new Vector2(0f, 1f), position, new Vector2(width, height));
            var text = DemoUi.Label(rect, "", 22f, new Color(1f, 0.95f, 0.75f));
            tickers[i] = rect.SceneObject.AddComponent<NumberTicker>(t => Configure(t, text, column % 4, i));
        }
        return tickers;
    }

    // Each moves far enough a frame for its text to change every frame at 60 frames a second.
    private static void Configure(NumberTicker ticker, Text text, int form, int i)
    {
        ticker.target = text;
        switch (form)
        {
            case 0:
                ticker.form = NumberTickerForm.Short;
                ticker.start = 900 + 37 * i;
                ticker.end = 999_999;
                ticker.perSecond = 7_000 + 100 * i;
                break;
            case 1:
                ticker.form = NumberTickerForm.Countdown;
                ticker.start = 600 + 7 * i;
                ticker.end = 0;
                ticker.perSecond = 75 + i % 5 * 10;
                break;
            case 2:
                ticker.form = NumberTickerForm.Fixed;
                ticker.pattern = i % 8 < 4 ? "00.0" : "0.000";
                ticker.end = 99;
                ticker.perSecond = 7.5 + 0.1 * i;
                break;
            default:
                ticker.form = NumberTickerForm.Plain;
                ticker.start = 5_000 + i;
                ticker.end = 0;
                ticker.perSecond = 90;
                break;
        }
    }
}
