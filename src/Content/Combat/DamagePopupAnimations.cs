using System.Numerics;
using Engine.Animation;

namespace Gravemoth.Content.Combat;

/// <summary>The damage number's one move: on "Popup" it pops up large, drifts upwards and shrinks away, then tells its popup it is done; hidden otherwise.</summary>
public static class DamagePopupAnimations
{
    public const string TextName = "Text";
    public const string HiddenState = "Hidden";
    public const string RiseState = "Rise";

    private static readonly Lazy<AnimatorController> controller = new(Create);

    public static AnimatorController Controller => controller.Value;

    private static AnimatorController Create()
    {
        var graph = new AnimatorController("DamagePopup");
        graph.AddTrigger(EnemyPopupDamage.PopupTrigger);
        var hidden = graph.AddState(HiddenState, new AnimationClip(HiddenState, 0.1f, looping: true)
            .Scale(TextName, (0f, Vector3.Zero), (0.1f, Vector3.Zero)));
        const float length = 0.7f;
        var rise = graph.AddState(RiseState, new AnimationClip(RiseState, length)
            .Position(TextName, (0f, Vector3.Zero), (length, new Vector3(0f, 0.9f, 0f)))
            .Scale(TextName, (0f, new Vector3(0.6f)), (0.08f, new Vector3(1.3f)), (0.2f, Vector3.One), (length * 0.8f, Vector3.One), (length, Vector3.Zero))
            .Event(length, nameof(EnemyPopupDamage.PopupDone)));
        // Every hit starts the rise over, also while one is still rising.
        graph.AnyState.AddTransition(rise).WhenTrigger(EnemyPopupDamage.PopupTrigger).AllowTransitionToSelf();
        rise.AddTransition(hidden).AfterExitTime(1f);
        return graph;
    }
}
