/*
 * A canvas filled with rows of buttons is built once and then measured in two ways: a whole world
 * frame, and the refresh of the draw list alone. Setup puts one finger down and runs 120 frames as
 * a warm-up. Advance then moves that finger before each frame, so its position carries over from
 * one Frame call to the next through the step counter.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;
using TestSupport;

namespace Gravemoth.Benchmarks;

/// <summary>
/// One frame of a screen of UI: a scaled overlay canvas with rows of buttons (image, rich-text
/// label, filled bar) under faded groups, while one finger drags across it.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmark
{
    private World world = null!;
    /// <summary>
    /// The world reads this same object, so changes made to it in Advance reach the next frame. The
    /// screen size equals the scaler's reference resolution.
    /// </summary>
    private readonly ScriptedInput input = new() { ScreenWidth = 1080, ScreenHeight = 1920 };
    private int step;

    [Params(200)]
    public int Elements;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        world = new World(new InMemoryPreferences(), input);
        world.Frame(1f / 60f);
        var root = new SceneObject("Canvas");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        // Whole rows of ten only: 200 gives 20 rows, while 205 would also give 20.
        var rows = Elements / 10;
        for (var r = 0; r < rows; r++)
        {
            var row = RectTransform.Create("Row " + r, canvas.Transform, t =>
            {
                t.AnchorMin = new Vector2(0f, 1f);
                t.AnchorMax = new Vector2(1f, 1f);
                t.SizeDelta = new Vector2(0f, 80f);
                // Rows are 80 high and 90 apart, which leaves a gap of 10. With 20 rows the last
                // sits at -1770, still within the 1920 of the reference height.
                t.AnchoredPosition = new Vector2(0f, -60f - 90f * r);
            });
            row.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.9f);
            row.SceneObject.AddComponent<HorizontalLayoutGroup>(g => g.Spacing = 8f);
            for (var i = 0; i < 10; i++)
            {
                var cell = RectTransform.Create("Cell", row.Transform, t => t.SizeDelta = new Vector2(96f, 80f));
                var image = cell.SceneObject.AddComponent<Image>();
                cell.SceneObject.AddComponent<Button>();
                var bar = RectTransform.Create("Bar", cell.Transform, t => t.SizeDelta = new Vector2(80f, 8f)).SceneObject.AddComponent<Image>();
                bar.Type = ImageType.Filled;
                bar.FillMethod = FillMethod.Horizontal;
                // Runs from 0.3 in the first cell to 0.75 in the tenth, so no bar is empty or
                // full.
                bar.FillAmount = 0.3f + 0.05f * i;
                var label = RectTransform.Create("Label", cell.Transform).SceneObject.AddComponent<Text>();
                label.FontSize = 20f;
                label.Value = "<b>" + (r * 10 + i) + "</b> <color=#FFCC00>gold</color>";
                image.Color = new Color(0.2f, 0.3f, 0.4f);
            }
        }
        // The finger must be down before Advance moves it, and both calls use id 1. It is never
        // lifted.
        input.TouchDown(1, new Vector2(100f, 100f));
        for (var i = 0; i < 120; i++) Advance();
    }

    [Benchmark]
    public void Frame() => Advance();

    /// <summary>The UI's own share: laying out, ordering and collecting the draw list once.</summary>
    [Benchmark]
    public void DrawList() => UISystem.For(world).RefreshDrawList();

    private void Advance()
    {
        // Wraps after 599, so the finger goes from (100, 100) to (699, 1298) and then jumps back,
        // staying on the screen however many frames are run.
        step = (step + 1) % 600;
        input.TouchMove(1, new Vector2(100f + step, 100f + step * 2));
        world.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
