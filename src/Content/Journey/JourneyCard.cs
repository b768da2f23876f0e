using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Workshop;

namespace Gravemoth.Content.Journey;

/// <summary>
/// A world-space card beside the boat or the silo: a title and one big button (or two side by
/// side, the second paying coins for what the first gives). Its face starts closed; the panel on
/// its root opens it while the player stands in the zone.
/// </summary>
public static class JourneyCard
{
    private const float Scale = 0.012f;
    private const float Tilt = 57f;
    private static readonly Vector2 CardSize = new(300f, 170f);
    private static readonly Vector2 PairCardSize = new(460f, 170f);

    public static (SceneObject Root, Button Button, Text Title) Build(SceneObject parent, string title, string action, Color colour, Vector3 offset)
    {
        var (root, face) = Face(parent, CardSize, offset);
        var heading = UpgradeCard.Line(face.Transform, "Title", 30f, 0.6f, 0.95f);
        heading.Value = title;
        var (button, label) = UpgradeCard.ButtonWith(face.Transform, "Action", colour, 0.08f, 0.55f, labelSize: 32f);
        label.Value = action;
        Close(face, button);
        return (root, button, heading);
    }

    /// <summary>The card with the action's button on the left and, on the right, one paying <paramref name="payAction"/>'s coins for it.</summary>
    public static (SceneObject Root, Button Button, Button Pay, Text Title) BuildWithPay(SceneObject parent, string title, string action, Color colour, string payAction, Vector3 offset)
    {
        var (root, face) = Face(parent, PairCardSize, offset);
        var heading = UpgradeCard.Line(face.Transform, "Title", 30f, 0.6f, 0.95f);
        heading.Value = title;
        var (button, label) = UpgradeCard.ButtonWith(face.Transform, "Action", colour, 0.08f, 0.55f, inset: 0.04f, labelSize: 26f);
        label.Value = action;
        RectTransform.Of(button.SceneObject).AnchorMax = new Vector2(0.485f, 0.55f);
        var (pay, payLabel) = UpgradeCard.ButtonWith(face.Transform, "Pay Button", UpgradeCard.BuyColour, 0.08f, 0.55f, inset: 0.04f, labelSize: 26f);
        payLabel.Value = payAction;
        RectTransform.Of(pay.SceneObject).AnchorMin = new Vector2(0.515f, 0.08f);
        Close(face, button, pay);
        return (root, button, pay, heading);
    }

    private static (SceneObject Root, RectTransform Face) Face(SceneObject parent, Vector2 size, Vector3 offset)
    {
        var root = parent.AddChild("Card");
        root.Transform.SetLocalPositionAndRotation(offset, MathX.Euler(Tilt, 0f, 0f));
        root.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        RectTransform.Of(root).SizeDelta = size;
        root.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var face = RectTransform.Create("Face", root.Transform, r => r.FillParent());
        // Only the button takes the pointer: a touch elsewhere on the card still steers.
        face.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.MenuCard.WithAlpha(0.92f);
            i.RaycastTarget = false;
        });
        return (root, face);
    }

    private static void Close(RectTransform face, params Selectable[] buttons)
    {
        face.SceneObject.AddComponent<Engine.UI.FocusGroup>(g => g.items = buttons);
        // Like a facility's card: it rises clear of the survivor in the zone and the prices behind it give way.
        Presentation.ScreenLabel.AddTo(face.SceneObject, isCard: true);
        face.SceneObject.SetActive(false);
    }
}
