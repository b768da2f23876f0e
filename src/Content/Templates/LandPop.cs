using System.Numerics;
using Engine.Animation;

namespace Gravemoth.Content.Templates;

/// <summary>
/// The land tile's appearance: on the "Pop" trigger it springs up from the ground, overshoots
/// and settles. At rest it plays nothing, so a tile loaded as owned simply stands there.
/// </summary>
public static class LandPop
{
    public const string Trigger = "Pop";
    public const string RestState = "Rest";
    public const string PopState = "Pop";

    /// <summary>Seconds from the purchase until the tile has settled.</summary>
    public const float Length = 0.45f;

    private static readonly Lazy<AnimatorController> controller = new(Create);

    public static AnimatorController Controller => controller.Value;

    private static AnimatorController Create()
    {
        var graph = new AnimatorController("LandTile");
        graph.AddTrigger(Trigger);
        var rest = graph.AddState(RestState);
        var pop = graph.AddState(PopState, Clip());
        graph.AnyState.AddTransition(pop).WhenTrigger(Trigger).AllowTransitionToSelf();
        pop.AddTransition(rest).AfterExitTime(1f);
        _ = rest;
        return graph;
    }

    private static AnimationClip Clip() =>
        new AnimationClip(PopState, Length)
            .Scale("", (0f, new Vector3(0.3f, 0.05f, 0.3f)), (0.18f, new Vector3(1.12f, 1.35f, 1.12f)), (0.3f, new Vector3(0.96f, 0.9f, 0.96f)), (Length, Vector3.One))
            .Position("", (0f, new Vector3(0f, -0.4f, 0f)), (0.18f, new Vector3(0f, 0.12f, 0f)), (Length, Vector3.Zero));
}
