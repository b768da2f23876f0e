using Engine;
using Engine.UI;
using Levels;

namespace Gravemoth.Content.Journey;

/// <summary>The black card over everything that each island opens from and the journey fades through.</summary>
public static class FadeCanvas
{
    /// <summary>Above the HUD and the advert card.</summary>
    public const int SortingOrder = 1000;

    public const float FadeSeconds = 1f;

    public static FadeTransition Build()
    {
        var root = new SceneObject("Fade");
        RectTransform.Of(root);
        root.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
            c.SortingOrder = SortingOrder;
        });
        var card = RectTransform.Create("Black", root.Transform, r => r.FillParent());
        // It never takes the pointer, so a fade never swallows a touch on the stick or a card.
        var image = card.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Color.Black;
            i.RaycastTarget = false;
        });
        return root.AddComponent<FadeTransition>(f =>
        {
            f.background = image;
            f.timeToFadeIn = FadeSeconds;
            f.timeToFadeOut = FadeSeconds;
        });
    }
}
