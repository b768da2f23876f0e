using System.Numerics;
using Engine.Animation;

namespace Gravemoth.Content.Presentation;

/// <summary>The HUD's small motions: the currency icon's pop on every change and the "+n" that rises and fades on a gain.</summary>
public static class HudAnimations
{
    public const string RestState = "Rest";
    public const string PopState = "Pop";
    public const string ShowState = "Show";

    /// <summary>The child of a gain's spot that the gain's clip moves.</summary>
    public const string GainTextName = "Gain Text";

    private static readonly Lazy<AnimatorController> iconPop = new(() =>
        OneShot("CurrencyIcon", CurrencyHUD.PopTrigger, PopState,
            new AnimationClip(PopState, 0.25f).Scale("", (0f, Vector3.One), (0.08f, new Vector3(1.35f, 1.35f, 1f)), (0.25f, Vector3.One))));

    // Hidden at rest: the clip ends with the text shrunk away.
    private static readonly Lazy<AnimatorController> gainText = new(() =>
        OneShot("GainText", AdditionalEffectText.ShowTrigger, ShowState,
            new AnimationClip(ShowState, 1f)
                .Scale(GainTextName, (0f, new Vector3(0.6f, 0.6f, 1f)), (0.1f, new Vector3(1.2f, 1.2f, 1f)), (0.2f, Vector3.One), (0.85f, Vector3.One), (1f, Vector3.Zero))
                .Position(GainTextName, (0f, new Vector3(0f, -6f, 0f)), (0.2f, Vector3.Zero), (1f, new Vector3(0f, 14f, 0f)))));

    public static AnimatorController IconPop => iconPop.Value;

    public static AnimatorController GainText => gainText.Value;

    private static AnimatorController OneShot(string name, string trigger, string stateName, AnimationClip clip)
    {
        var graph = new AnimatorController(name);
        graph.AddTrigger(trigger);
        // Rest has no clip, so a clip must end in the pose that should remain: scale 1 for the
        // icon, 0 for the gain text.
        var rest = graph.AddState(RestState);
        var state = graph.AddState(stateName, clip);
        // Leaving from any state, including the clip's own, lets a second trigger restart the
        // motion while the first is still playing.
        graph.AnyState.AddTransition(state).WhenTrigger(trigger).AllowTransitionToSelf();
        state.AddTransition(rest).AfterExitTime(1f);
        return graph;
    }
}
