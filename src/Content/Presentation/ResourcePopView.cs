using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Presentation;

/// <summary>The "+n" under the currency entries that pops when the player empties a stock.</summary>
public static class ResourcePopView
{
    public const string PopUpName = "Pop Up";

    private static readonly Lazy<AnimatorController> controller = new(() =>
    {
        var graph = new AnimatorController("ResourcePop");
        graph.AddTrigger(ResourcePopUI.PunchTrigger);
        var rest = graph.AddState("Rest");
        // The clip finds its target by name, so the child built below must carry this same name.
        // It overshoots to 1.2, holds full size from 0.25 to 0.85 seconds, then shrinks to
        // nothing.
        var punch = graph.AddState("Punch", new AnimationClip("Punch", 1f)
            .Scale(PopUpName, (0f, new Vector3(0.6f, 0.6f, 1f)), (0.12f, new Vector3(1.2f, 1.2f, 1f)), (0.25f, Vector3.One), (0.85f, Vector3.One), (1f, Vector3.Zero)));
        graph.AnyState.AddTransition(punch).WhenTrigger(ResourcePopUI.PunchTrigger).AllowTransitionToSelf();
        punch.AddTransition(rest).AfterExitTime(1f);
        return graph;
    });

    /// <summary>The pop's height in the column it joins.</summary>
    public const float Height = 56f;

    /// <summary>
    /// Built as the last row of the currency column: the column's layout puts it under the last
    /// counter shown, so it never covers a counter's digits.
    /// </summary>
    public static ResourcePopUI Build(Transform column)
    {
        var root = RectTransform.Create("Resource Pop", column, r => r.SizeDelta = new Vector2(200f, Height));
        var popUp = RectTransform.Create(PopUpName, root.Transform, r => r.FillParent());
        popUp.Transform.LocalScale = Vector3.Zero;
        popUp.SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 40f;
            t.Bold = true;
            t.Color = Palette.Bone;
            t.Alignment = UIAlignment.MiddleLeft;
            t.RaycastTarget = false;
        });
        root.SceneObject.AddComponent<Animator>(a => a.Controller = controller.Value);
        return root.SceneObject.AddComponent<ResourcePopUI>(p => p.popUp = popUp.SceneObject);
    }
}
