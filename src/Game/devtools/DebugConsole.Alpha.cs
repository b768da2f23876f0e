/*
 * Flips the console between its two looks, recolouring the handle, backgrounds and text, and
 * rewriting the colour codes inside entries already logged. Those codes are the same strings that
 * Entry writes into new entries, so old and new lines match after a switch.
 */
using Engine;
using Engine.UI;

namespace TarvUtils;

public sealed partial class DebugConsole
{
    /// <summary>Switches between the opaque console and a see-through one that lets the game be played under it.</summary>
    public void ChangeAlpha()
    {
        isTransparent = !isTransparent;
        // Opaque means an alpha of exactly 1, not the value the graphic was authored with; only
        // the alpha changes, the hue stays.
        SetAlpha(sliderHandle, isTransparent ? handleAlpha : 1f);
        SetAlpha(textBackground, isTransparent ? backgroundsAlpha : 1f);
        SetAlpha(sliderBackground, isTransparent ? backgroundsAlpha : 1f);
        if (logText is not null)
        {
            logText.Color = isTransparent ? logTextTransparentColor : logTextOriginalColor;
            var log = logText.Value;
            log = isTransparent
                ? log.Replace(opaqueErrorStr, transparentErrorStr, StringComparison.Ordinal).Replace(opaqueWarningStr, transparentWarningStr, StringComparison.Ordinal)
                : log.Replace(transparentErrorStr, opaqueErrorStr, StringComparison.Ordinal).Replace(transparentWarningStr, opaqueWarningStr, StringComparison.Ordinal);
            logText.Value = log;
        }
        if (textCanvasGroup is not null)
        {
            textCanvasGroup.Interactable = !isTransparent;
            textCanvasGroup.BlocksRaycasts = !isTransparent;
        }
    }

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is not null) graphic.Color = graphic.Color.WithAlpha(alpha);
    }
}
