using System.Numerics;
using Content.Tests.Islands;
using Engine.UI;

namespace Content.Tests.Economy;

/// <summary>Finding what the screen shows and clicking it, as a player with a mouse would.</summary>
internal static class ScreenTaps
{
    public static bool Shows(IslandOnePlay island, string text)
    {
        foreach (var item in UISystem.For(island.Game.World).DrawItems)
            if (item.Graphic is Text label && label.Value == text) return true;
        return false;
    }

    /// <summary>A mouse click in the middle of the button (or label) that reads <paramref name="text"/>.</summary>
    public static void Click(IslandOnePlay island, string text)
    {
        var r = ScreenRectOf(island, text);
        var input = island.Game.Input;
        input.MousePosition = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        island.Game.Frame();
        input.MouseDown();
        island.Game.Frame();
        input.MouseUp();
        island.Game.Frame();
    }

    /// <summary>On screen, the label with that text; for a button, its whole face.</summary>
    public static ScreenRect ScreenRectOf(IslandOnePlay island, string text)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        var items = UISystem.For(island.Game.World).DrawItems;
        foreach (var item in items)
        {
            if (item.Graphic is not Text label || label.Value != text) continue;
            var face = label.SceneObject.GetComponentInParent<Button>();
            foreach (var other in items)
            {
                if (face is not null && other.Graphic.SceneObject != face.SceneObject) continue;
                if (face is null && other.Graphic != label) continue;
                other.GetScreenCorners(corners);
                return ScreenRect.Bounds(corners);
            }
        }
        throw new InvalidOperationException($"nothing on screen reads \"{text}\"");
    }
}
