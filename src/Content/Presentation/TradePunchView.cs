/*
 * Builds the HUD object whose text springs up on the "punch" trigger and then shrinks to nothing.
 * Build puts a holder with the text under a root that fills its parent, then adds the Animator and
 * the CurrencyUITextPunch to that root and hands the latter its references. The animation graph is
 * made on the first Build and shared by later ones.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Economy;

namespace Gravemoth.Content.Presentation;

/// <summary>The punch text on the HUD canvas: "+n" with a currency icon that springs up and shrinks away.</summary>
public static class TradePunchView
{
    public const string HolderName = "Holder";
    public const float Length = 0.9f;

    private static readonly Lazy<AnimatorController> controller = new(() =>
    {
        var graph = new AnimatorController("TradePunch");
        graph.AddTrigger("punch");
        var rest = graph.AddState("Rest");
        // The clip finds its target by name, so HolderName must stay the name of the child made in
        // Build. The last key sits at Length, which therefore has to stay above 0.75.
        var punch = graph.AddState("Punch", new AnimationClip("Punch", Length)
            .Scale(HolderName, (0f, new Vector3(0.6f, 0.6f, 1f)), (0.1f, new Vector3(1.25f, 1.25f, 1f)), (0.25f, Vector3.One), (0.75f, Vector3.One), (Length, Vector3.Zero))
            .Event(Length, nameof(CurrencyUITextPunch.AnimationEnded)));
        // A punch that arrives while the clip is playing restarts it.
        graph.AnyState.AddTransition(punch).WhenTrigger("punch").AllowTransitionToSelf();
        punch.AddTransition(rest).AfterExitTime(1f);
        return graph;
    });

    public static CurrencyUITextPunch Build(Transform canvas)
    {
        var root = RectTransform.Create("Trade Punch", canvas, r => r.FillParent());
        var holder = RectTransform.Create(HolderName, root.Transform, r => r.SizeDelta = new Vector2(240f, 64f));
        // Keeps the text invisible before the first punch, as Rest has no clip to set the scale.
        holder.Transform.LocalScale = Vector3.Zero;
        var text = holder.SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 44f;
            t.Bold = true;
            t.Color = Palette.Coin;
            t.Alignment = UIAlignment.MiddleCenter;
            t.SpriteAsset = TraderSign.CurrencySprites;
            t.RaycastTarget = false;
        });
        var animator = root.SceneObject.AddComponent<Animator>(a => a.Controller = controller.Value);
        return root.SceneObject.AddComponent<CurrencyUITextPunch>(p =>
        {
            p.holder = holder.Transform;
            p.valueText = text;
            p.animator = animator;
        });
    }
}
