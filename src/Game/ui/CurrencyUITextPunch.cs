using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Cameras;
using Engine.UI;

namespace Gravemoth;

/// <summary>
/// A "+n" punch text with the currency's icon inline. Punches that arrive while its animation
/// still runs add up; the animation's end starts a new total.
/// </summary>
public sealed class CurrencyUITextPunch : SingletonBase<CurrencyUITextPunch>
{
    // It lives on a scene's canvas: carried across a scene load it would take the whole canvas with it.
    public CurrencyUITextPunch() => dontDestroyOnLoad = false;

    public const string DefaultSpriteName = "COIN";

    public Transform? holder;

    public Text? valueText;

    public Animator? animator;

    public string spriteTagTemplate = "<sprite=\"#\">";

    public Canvas? canvas;

    /// <summary>The running total shown; -1 once an animation has ended.</summary>
    public int currentValue = -1;

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        canvas ??= GetComponentInParent<Canvas>();
        return true;
    }

    public static void PlayAnimationUI(int value, Vector2 screenPosition) => PlayAnimationUI(value, screenPosition, DefaultSpriteName);

    public static void PlayAnimationUI(int value, Vector2 screenPosition, string currencySpriteName)
    {
        if (Instance is not { } punch) return;
        if (punch.holder is not null && punch.SceneObject.GetComponent<RectTransform>() is { } rect
            && ScreenConversions.ScreenPointToWorldPointInRectangle(rect, screenPosition, punch.canvas?.RootCanvas.EventCamera, out var world))
            punch.holder.Position = world;
        punch.PlayPunch(value, currencySpriteName);
    }

    public static void PlayAnimationWorld(int value, Vector3? worldPosition = null) => PlayAnimationWorld(value, worldPosition, DefaultSpriteName);

    public static void PlayAnimationWorld(int value, Vector3? worldPosition, string currencySpriteName)
    {
        if (Instance is not { } punch) return;
        if (worldPosition is { } at && punch.holder is not null && Camera.Main is { } camera
            && punch.holder.Parent?.SceneObject.GetComponent<RectTransform>() is { } parent)
        {
            var screen = camera.WorldToScreenPoint(at);
            if (ScreenConversions.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), punch.canvas?.RootCanvas.EventCamera, out var local))
                punch.holder.LocalPosition = new Vector3(local, 0f);
        }
        punch.PlayPunch(value, currencySpriteName);
    }

    public void PlayPunch(int value, string coinSpriteName)
    {
        currentValue = currentValue < 0 ? value : currentValue + value;
        if (valueText is not null) valueText.SetNumber(PrefixFor(coinSpriteName), currentValue);
        if (animator.IsAlive()) animator.SetTrigger("punch");
    }

    private string? prefixSprite;
    private string prefix = "";

    /// <summary>The sprite tag and " +" before the count, made again only when the sprite changes.</summary>
    private string PrefixFor(string coinSpriteName)
    {
        if (coinSpriteName != prefixSprite)
        {
            prefixSprite = coinSpriteName;
            prefix = spriteTagTemplate.Replace("#", coinSpriteName) + " +";
        }
        return prefix;
    }

    /// <summary>Called by the punch animation at its end.</summary>
    public void AnimationEnded() => currentValue = -1;
}
