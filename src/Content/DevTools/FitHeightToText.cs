using Engine;
using Engine.UI;

namespace Gravemoth.Content.DevTools;

/// <summary>Keeps a scroll view's content as tall as its text, measured only when the text has changed.</summary>
public sealed class FitHeightToText : Component
{
    public Text? text;

    private string? measured;

    protected override void OnLateUpdate()
    {
        if (text is null || ReferenceEquals(measured, text.Value)) return;
        measured = text.Value;
        var rect = RectTransform.Of(SceneObject);
        rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, text.PreferredHeight + 16f);
    }
}
