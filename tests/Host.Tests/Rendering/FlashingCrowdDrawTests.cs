using System.Text.RegularExpressions;

namespace Host.Tests.Rendering;

/// <summary>Renderers flashing after hits, each with its own material copy, still draw in the crowd's shared batches.</summary>
public sealed partial class FlashingCrowdDrawTests
{
    [WindowFact]
    public void A_crowd_with_a_tenth_of_it_flashing_draws_in_as_many_mesh_draw_calls_as_the_still_crowd()
    {
        var still = DrawCallsOf("DemoCrowd");
        var flashing = DrawCallsOf("DemoCrowdFlash");

        Assert.Equal(still, flashing);
        // Five meshes, one group each, and whatever else the stage draws: a few, not one per material copy.
        Assert.InRange(flashing, 5, 10);
    }

    private static int DrawCallsOf(string scene)
    {
        using var folder = new TempFolder();
        var result = GameProcess.Run(["--scene", scene, "--bench-frames", "20", "--seed", "1", "--save-dir", folder.Path]);
        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}:\n{result.Error}");
        var match = MeshDrawCalls().Match(result.Output + result.Error);
        Assert.True(match.Success, $"no draw counts in the output:\n{result.Output}");
        return int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"MeshDrawCalls = (\d+)")]
    private static partial Regex MeshDrawCalls();
}
