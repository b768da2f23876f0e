/*
 * Builds one black image over a 1280x720 screen, spoils it in one way per case and asks whether
 * the scene beneath may be skipped. Each case changes a single thing from the opaque one, so a
 * wrong answer points at the rule that broke. The UI's draw list is refreshed before each
 * question, because the answer is taken from the UI system.
 */
using Engine;
using Engine.Raylib.Rendering.UI;
using Engine.Rendering;
using Engine.UI;
using TestSupport;

namespace Host.Tests.Rendering;

/// <summary>The scene is left undrawn only under a plain, opaque colour over the whole screen.</summary>
public sealed class ScreenCoverTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly TestWorld test = new();

    public ScreenCoverTests()
    {
        test.Input.ScreenWidth = Width;
        test.Input.ScreenHeight = Height;
        test.Frame();
    }

    public void Dispose() => test.Dispose();

    public enum Cover { Opaque, NearlyOpaque, InsetByAPixel, Sprite, HalfFadedGroup, WorldCanvas, Clipped }

    [Theory]
    [InlineData(Cover.Opaque, true)]
    [InlineData(Cover.NearlyOpaque, false)]
    [InlineData(Cover.InsetByAPixel, false)]
    [InlineData(Cover.Sprite, false)]
    [InlineData(Cover.HalfFadedGroup, false)]
    [InlineData(Cover.WorldCanvas, false)]
    [InlineData(Cover.Clipped, false)]
    public void Only_an_opaque_colour_over_every_pixel_hides_the_scene(Cover cover, bool hidden)
    {
        var root = new SceneObject("Canvas");
        var rootRect = RectTransform.Of(root);
        root.AddComponent<Canvas>(c => c.RenderMode = cover == Cover.WorldCanvas ? CanvasRenderMode.WorldSpace : CanvasRenderMode.ScreenSpaceOverlay);
        // Gives the world canvas the screen's width and height in its own units, so its small size
        // cannot be what makes the answer false.
        if (cover == Cover.WorldCanvas) rootRect.SizeDelta = new Vector2(Width, Height);
        var parent = root.Transform;
        if (cover == Cover.Clipped)
        {
            // The mask fills the canvas and so cuts nothing off, yet a clipped image must still
            // not count as a cover.
            var mask = RectTransform.Create("Mask", parent, r => r.FillParent());
            mask.SceneObject.AddComponent<RectMask>();
            parent = mask.Transform;
        }
        // The image keeps its own alpha of 1 here; a check that read only the image's colour and
        // missed the group would wrongly hide the scene.
        if (cover == Cover.HalfFadedGroup) root.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var rect = RectTransform.Create("Fade", parent, r =>
        {
            r.FillParent();
            // Leaves the leftmost column uncovered: 1279 of 1280 pixels are not enough.
            if (cover == Cover.InsetByAPixel) r.OffsetMin = new Vector2(1f, 0f);
        });
        rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = cover == Cover.NearlyOpaque ? Color.Black with { A = 0.99f } : Color.Black;
            if (cover == Cover.Sprite) i.Sprite = new Sprite("Backdrop", new Texture("Backdrop", 4, 4));
        });
        test.Frame();
        var ui = UISystem.For(test.World);
        ui.RefreshDrawList();

        Assert.Equal(hidden, ScreenCover.HidesScene(ui, Width, Height));
    }

    [Fact]
    public void A_screen_with_nothing_over_it_is_drawn()
    {
        // No canvas is created in this test, so an empty screen must not be taken for a covered
        // one.
        var ui = UISystem.For(test.World);
        ui.RefreshDrawList();

        Assert.False(ScreenCover.HidesScene(ui, Width, Height));
    }
}
