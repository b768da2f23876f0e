using Engine;
using Levels;

namespace Gravemoth.Content.Journey;

/// <summary>
/// Beside the island's fade: times the frames while it is neither clear nor black, and once the
/// island has come out of black after a journey, reports the journey's figures.
/// </summary>
public sealed class FadeFrameWatch : Component
{
    public FadeTransition? fade;

    /// <summary>A fade ends a frame short of its end value (its last step is not forced): below this it is clear.</summary>
    private const float Clear = 0.05f;

    private Action? begin;

    protected override void OnCreate()
    {
        begin = JourneyTimings.BeginJourney;
        Bank.CaptainScreenUI.OnTravellingToNextIsland += begin;
    }

    protected override void OnDestroy() => Bank.CaptainScreenUI.OnTravellingToNextIsland -= begin;

    protected override void OnUpdate()
    {
        if (fade?.background is not { } image) return;
        var alpha = image.Alpha;
        if (alpha > Clear) JourneyTimings.FadeFrame(Time.UnscaledDeltaTime, World.Scenes.ActiveSceneName, alpha);
        else JourneyTimings.Report(World.Scenes.ActiveSceneName);
    }
}
