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
        // Only the buttons take the pointer: a touch elsewhere on the card still steers.
        face.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.MenuCard.WithAlpha(0.92f);
            i.RaycastTarget = false;
        });
        var title = UpgradeCard.Line(face.Transform, "Title", 32f, 0.55f, 1f);
        title.Value = string.Format(forHired ? WakeTitle : HireTitle, survivor);
        var rect = RectTransform.Create("Button", face.Transform, r =>
        {
            r.AnchorMin = new Vector2(0.05f, 0.08f);
            r.AnchorMax = new Vector2(0.95f, 0.5f);
            r.SizeDelta = Vector2.Zero;
        });
        var image = rect.SceneObject.AddComponent<Image>(i => i.Color = Color.Hex("#9B7BF0"));
        var button = rect.SceneObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = image;
            b.Colors = UpgradeCard.ButtonColors;
        });
        UpgradeCard.Line(rect.Transform, "Label", 26f, 0f, 1f).Value = forHired ? WakeButton : HireButton;
        button.OnClick.AddListener(GameAssets.Current.Audio.Manager, m => m.PlayButton());
        face.SceneObject.AddComponent<FocusGroup>(g => g.items = [button]);
        face.SceneObject.SetActive(false);

        return root.AddComponent<IdleSpotUI>(u =>
        {
            u.callRewardButton = button;
            u.showInHiredIdle = forHired;
            u.onlySpot = sleepSpot;
        });
    }
}
