using System.Diagnostics;
using System.Globalization;
using Gravemoth.Content.Facilities;
using Gravemoth.PowerUps;
using TestSupport;

namespace Gravemoth.Benchmarks;

/// <summary>
/// The crowded island's frame with and without a power-up, measured in one world in alternating
/// blocks (none, grenades, none, fever, ...) so that the machine's load falls on every case alike:
/// `scripts/bench powerups-ab`. Each block skips the seconds a change takes to settle (a start-up,
/// the last grenades bursting) and then times its frames one by one; the report gives each case's
/// median frame, the process's processor time a frame (less swayed by other processes than the
/// wall clock) and bytes, and the ratios to the frame without.
/// </summary>
public static class PowerUpAlternation
{
    private const string Scene = "CrowdedIsland";
    private const int Rounds = 6;
    private const int FramesPerBlock = 600;
    private const float SettleSeconds = 3f;

    public static void Run()
    {
        using var game = new TestWorld(world => world.Scenes.Register(Scene, w => CrowdedIslandScene.Build(w, 1000)));
        game.LoadScene(Scene);
        var user = game.World.FindFirst<PowerUpUser>()!;
        var grenades = user.GetComponent<GrenadePowerUp>()!;
        var fever = user.GetComponent<FeverPowerUp>()!;
        grenades.powerUp!.durationTime = fever.powerUp!.durationTime = 1e6f;
        // Warm every path once: the crowd's first lives, the grenade pool, the ring's first strikes.
        game.RunSeconds(20f);
        foreach (var kind in new PowerUpBehaviour[] { grenades, fever })
        {
            Start(user, kind);
            game.RunSeconds(20f);
            user.StopPowerUp(kind);
            user.OfferEnd();
            game.RunSeconds(SettleSeconds);
        }

        var cases = new[] { "none", "grenades", "none", "fever" };
        var times = cases.Distinct().ToDictionary(c => c, _ => new List<double>());
        var bytes = cases.Distinct().ToDictionary(c => c, _ => 0L);
        var frames = cases.Distinct().ToDictionary(c => c, _ => 0);
        var ticks = new double[FramesPerBlock];
        var deaths = cases.Distinct().ToDictionary(c => c, _ => 0);
        var cpu = cases.Distinct().ToDictionary(c => c, _ => TimeSpan.Zero);
        var process = Process.GetCurrentProcess();
        var dying = 0;
        Health.OnAnyDeath += _ => dying++;
        for (var round = 0; round < Rounds; round++)
            foreach (var name in cases)
            {
                PowerUpBehaviour? kind = name == "grenades" ? grenades : name == "fever" ? fever : null;
                if (kind is not null) Start(user, kind);
                game.RunSeconds(SettleSeconds);
                var before = GC.GetAllocatedBytesForCurrentThread();
                var diedBefore = dying;
                process.Refresh();
                var cpuBefore = process.TotalProcessorTime;
                for (var i = 0; i < FramesPerBlock; i++)
                {
                    var t0 = Stopwatch.GetTimestamp();
                    game.Frame();
                    ticks[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                }
                bytes[name] += GC.GetAllocatedBytesForCurrentThread() - before;
                process.Refresh();
                cpu[name] += process.TotalProcessorTime - cpuBefore;
                frames[name] += FramesPerBlock;
                deaths[name] += dying - diedBefore;
                times[name].AddRange(ticks);
                if (kind is not null)
                {
                    user.StopPowerUp(kind);
                    user.OfferEnd();
                }
            }

        var baseline = Median(times["none"]);
        var cpuBaseline = cpu["none"].TotalMilliseconds / frames["none"];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Crowded island, 1,000 zombies, {Rounds} rounds of {FramesPerBlock}-frame blocks; load {File.ReadAllText("/proc/loadavg").Trim()}"));
        foreach (var (name, list) in times)
        {
            var median = Median(list);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-9} median {median:F2} ms ({median / baseline:F2}x), processor {cpu[name].TotalMilliseconds / frames[name]:F2} ms a frame ({cpu[name].TotalMilliseconds / frames[name] / cpuBaseline:F2}x), {bytes[name] / (double)frames[name]:F1} B a frame, {deaths[name] * 60.0 / frames[name]:F1} deaths a second"));
        }
    }

    private static void Start(PowerUpUser user, PowerUpBehaviour kind)
    {
        user.OfferPowerUp(Array.IndexOf(user.powerUpBehaviours, kind));
        user.AwakePowerUp();
    }

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
