using System.Diagnostics;
using System.Globalization;
using Bank;
using Engine;
using Gravemoth.Content;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Journey;
using TestSupport;

namespace JourneyBench;

/// <summary>
/// ready [save-dir]: a store to play the journey from at once.
/// window [game.dll] [rounds]: the game in its window sails from a paid boat, and its log's journey
/// lines are printed (the island's build time, the longest frame while the fades ran).
/// memory [journeys]: headless, journeys in a row from the first island on, with the managed heap
/// and the resident set after each.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "memory";
        return mode switch
        {
            "ready" => Ready(args[1]),
            "window" => Window(args.Length > 1 ? args[1] : "src/Gravemoth/bin/Release/net10.0/Gravemoth.dll", args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3),
            _ => Memory(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3),
        };
    }

    /// <summary>ready [save-dir]: writes the store of a first island owned outright with its boat paid, to look at or play from.</summary>
    private static int Ready(string saves)
    {
        Directory.CreateDirectory(saves);
        using var store = new SqlitePreferences(Path.Combine(saves, "progress.db"));
        ReadyStore.Prepare(store, IslandDefinitions.First, 0);
        store.SaveNow();
        return 0;
    }

    private static int Window(string game, int rounds)
    {
        for (var round = 0; round < rounds; round++)
        {
            var saves = Directory.CreateTempSubdirectory("gravemoth-journey-").FullName;
            using (var store = new SqlitePreferences(Path.Combine(saves, "progress.db")))
            {
                ReadyStore.Prepare(store, IslandDefinitions.First, 0);
                store.SaveNow();
            }
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { game, "--autoplay", "--seconds", "70", "--save-dir", saves }) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (Environment.GetEnvironmentVariable("JOURNEY_BENCH_LOG") is { Length: > 0 } copy) File.WriteAllText(copy, error);
            foreach (var line in error.Split('\n'))
                if (line.Contains("Journey: Island", StringComparison.Ordinal)) Console.WriteLine($"round {round + 1}: {line.Trim()}");
            Directory.Delete(saves, recursive: true);
            GC.KeepAlive(output);
        }
        Console.WriteLine("load " + File.ReadAllText("/proc/loadavg").Trim());
        return 0;
    }

    private static int Memory(int journeys)
    {
        using var game = new TestWorld(GameContent.RegisterScenes);
        game.LoadScene(IslandDefinitions.First.SceneName);
        game.RunSeconds(2f);
        var readings = new List<(long Managed, long Resident)>();
        for (var journey = 0; journey < journeys; journey++)
        {
            var level = GameAssets.Current.Progression.IslandLevel.Level;
            var island = IslandRounds.IslandAt(level);
            var played = IslandRounds.Current(island, level).Definition;
            ReadyStore.Prepare(game.Store, played, level);
            game.LoadScene(island.SceneName);
            game.Frame();
            var next = IslandRounds.IslandAt(level + 1).SceneName;
            game.World.FindFirst<CaptainScreenUI>(includeInactive: true)!.buttonGoToNextIsland!.OnClick.Invoke();
            if (!game.RunUntil(() => game.World.Scenes.ActiveSceneName == next && game.World.FindFirst<Gravemoth.Player>() is not null, 60f))
            {
                Console.Error.WriteLine($"journey {journey + 1} never reached {next}");
                return 1;
            }
            // A minute on the new island: zombies come ashore, pools fill.
            game.RunSeconds(60f);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var reading = (GC.GetTotalMemory(forceFullCollection: true), Environment.WorkingSet);
            readings.Add(reading);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"after journey {journey + 1} (to {next}, island level {level + 1}): managed heap {reading.Item1 / 1048576.0:F1} MB, resident {reading.Item2 / 1048576.0:F1} MB"));
        }
        var first = readings[0];
        var last = readings[^1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"third against first: managed {100.0 * (last.Managed - first.Managed) / first.Managed:+0.0;-0.0}%, resident {100.0 * (last.Resident - first.Resident) / first.Resident:+0.0;-0.0}%"));
        Console.WriteLine("load " + File.ReadAllText("/proc/loadavg").Trim());
        return 0;
    }
}
