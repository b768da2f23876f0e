using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;
using Gravemoth.Content.Demo;
using TestSupport;

namespace Gravemoth.Benchmarks;

/// <summary>
/// One frame of a screen of 200 texts that all change every frame (short-form counters,
/// countdowns, fixed-pattern gauges, plain prices): each number is written, parsed, laid out and
/// collected for drawing. <c>Write</c> is the writing alone, through the formatter into the texts.
/// </summary>
[MemoryDiagnoser]
public class ChangingTextsBenchmark
{
    private World world = null!;
    private NumberTicker[] tickers = null!;
    private Text[] texts = null!;
    private long counter;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        world = new World(new InMemoryPreferences(), new ScriptedInput { ScreenWidth = 1280, ScreenHeight = 720 });
        world.Frame(1f / 60f);
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1280f, 720f));
        tickers = DemoTextsScene.BuildTexts(root.Transform);
        texts = Array.ConvertAll(tickers, t => t.target!);
        for (var i = 0; i < 120; i++) world.Frame(1f / 60f);
        var laidOut = texts[0].DrawnLayout.Version;
        world.Frame(1f / 60f);
        if (texts[0].DrawnLayout.Version == laidOut) throw new InvalidOperationException("the frame did not lay the changed texts out");
    }

    [Benchmark]
    public void Frame() => world.Frame(1f / 60f);

    [Benchmark]
    public void Write()
    {
        counter += 1_237;
        for (var i = 0; i < texts.Length; i++)
        {
            var text = texts[i];
            switch (i & 3)
            {
                case 0: text.SetShortNumber(counter + i); break;
                case 1: text.SetCountdown((counter + i) * 0.01); break;
                case 2: text.SetFixed((counter + i) * 0.001, "0.000"); break;
                default: text.SetNumber(counter + i); break;
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
