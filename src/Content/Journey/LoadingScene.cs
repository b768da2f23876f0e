using Engine;
using Engine.UI;

namespace Gravemoth.Content.Journey;

/// <summary>The scene between two islands: a black card held while the next island is loaded behind it.</summary>
public static class LoadingScene
{
    public const string Name = JourneyAssets.LoadingSceneName;

    public static void Build(World world)
    {
        var root = new SceneObject("Loading");
        RectTransform.Of(root);
        root.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
            c.SortingOrder = FadeCanvas.SortingOrder;
        });
        RectTransform.Create("Black", root.Transform, r => r.FillParent()).SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Color.Black;
            i.RaycastTarget = false;
        });
        // Something to draw for the main camera while the card is up.
        new SceneObject("Camera") { Tag = Engine.Cameras.Camera.MainCameraTag }.AddComponent<Engine.Cameras.Camera>(c => c.ClearColor = Color.Black);
    }
}
