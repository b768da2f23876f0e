using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Workshop;

/// <summary>
/// A work spot's world-space card: what the advert gives, a button that starts it and one that pays
/// coins for the same, so no survivor waits behind an advert; reachable from the keys and a gamepad.
/// </summary>
public static class IdleSpotCard
{
    public const string HireTitle = "Hire {0}";
    public const string WakeTitle = "{0} fell asleep";
    public const string HireButton = "Watch an advert: hire";
    public const string WakeButton = "Watch an advert: wake up";
    public const string PayButton = "Pay {0} coins";

    public static IdleSpotUI Build(SceneObject spot, SleepIdleSpot sleepSpot, string survivor, bool forHired, Vector3 offset)
    {
        var root = spot.AddChild(forHired ? "Wake Card" : "Hire Card");
        root.Transform.SetLocalPositionAndRotation(offset, MathX.Euler(57f, 0f, 0f));
        root.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        RectTransform.Of(root).SizeDelta = new Vector2(520f, 150f);
        root.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);

        var face = RectTransform.Create("Face", root.Transform, r => r.FillParent());
        // The face takes the pointer: a click on the card, on a button or beside one, never reaches a
        // card drawn under it, nor steers the survivor.
        face.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.MenuCard.WithAlpha(0.92f);
            i.RaycastTarget = true;
        });
        var title = UpgradeCard.Line(face.Transform, "Title", 32f, 0.55f, 1f);
        title.Value = string.Format(forHired ? WakeTitle : HireTitle, survivor);
        var (button, label) = UpgradeCard.ButtonWith(face.Transform, "Button", UpgradeCard.FreeColour, 0.08f, 0.5f, inset: 0.04f, labelSize: 22f);
        label.Value = forHired ? WakeButton : HireButton;
        RectTransform.Of(button.SceneObject).AnchorMax = new Vector2(0.6f, 0.5f);
        var (pay, payLabel) = UpgradeCard.ButtonWith(face.Transform, "Pay Button", UpgradeCard.BuyColour, 0.08f, 0.5f, inset: 0.04f, labelSize: 22f);
        payLabel.Value = string.Format(PayButton, forHired ? sleepSpot.wakeCost : sleepSpot.hireCost);
        RectTransform.Of(pay.SceneObject).AnchorMin = new Vector2(0.63f, 0.08f);
        face.SceneObject.AddComponent<FocusGroup>(g => g.items = [button, pay]);
        Presentation.ScreenLabel.AddTo(face.SceneObject, isCard: true);
        face.SceneObject.SetActive(false);

        return root.AddComponent<IdleSpotUI>(u =>
        {
            u.callRewardButton = button;
            u.payCoinsButton = pay;
            u.showInHiredIdle = forHired;
            u.onlySpot = sleepSpot;
        });
    }
}
