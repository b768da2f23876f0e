using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Workshop;

/// <summary>A work spot's world-space card: what the advert gives and a button that starts it; reachable from the keys and a gamepad.</summary>
public static class IdleSpotCard
{
    public const string HireTitle = "Hire {0}";
    public const string WakeTitle = "{0} fell asleep";
    public const string HireButton = "Watch an advert: hire";
    public const string WakeButton = "Watch an advert: wake up";

    public static IdleSpotUI Build(SceneObject spot, SleepIdleSpot sleepSpot, string survivor, bool forHired, Vector3 offset)
    {
        var root = spot.AddChild(forHired ? "Wake Card" : "Hire Card");
        root.Transform.SetLocalPositionAndRotation(offset, MathX.Euler(57f, 0f, 0f));
        root.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        RectTransform.Of(root).SizeDelta = new Vector2(360f, 150f);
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
        var (button, label) = UpgradeCard.ButtonWith(face.Transform, "Button", UpgradeCard.FreeColour, 0.08f, 0.5f, inset: 0.05f, labelSize: 26f);
        label.Value = forHired ? WakeButton : HireButton;
        face.SceneObject.AddComponent<FocusGroup>(g => g.items = [button]);
        Presentation.ScreenLabel.AddTo(face.SceneObject, isCard: true);
        face.SceneObject.SetActive(false);

        return root.AddComponent<IdleSpotUI>(u =>
        {
            u.callRewardButton = button;
            u.showInHiredIdle = forHired;
            u.onlySpot = sleepSpot;
        });
    }
}
