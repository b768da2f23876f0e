using System.Collections;
using Engine;
using Engine.UI;

namespace Levels;

/// <summary>
/// A full-screen image faded between clear and opaque. Each scene has one and opens from black.
/// A fade started while another runs takes the image over; the earlier one still calls back on time.
/// </summary>
public class FadeTransition : Component
{
    private static FadeTransition? instance;

    static FadeTransition() => StaticState.Register(static () => instance = null);

    public Image? background;

    /// <summary>Seconds from opaque to clear.</summary>
    public float timeToFadeIn = 2f;

    /// <summary>Seconds from clear to opaque.</summary>
    public float timeToFadeOut = 2f;

    private int latestFade;

    /// <summary>The fade made last, while it lives.</summary>
    public static FadeTransition? Instance => instance.IsAlive() ? instance : null;

    /// <summary>Clear to opaque over <see cref="timeToFadeOut"/>.</summary>
    public void FadeOut(Action? onPosFade = null) => StartRoutine(FadeOutRoutine(timeToFadeOut, onPosFade));

    /// <summary>Opaque to clear over <see cref="timeToFadeIn"/>.</summary>
    public void FadeIn(Action? onPosFade = null) => StartRoutine(FadeInRoutine(timeToFadeIn, onPosFade));

    public IEnumerator FadeOutRoutine(float seconds, Action? onPosFadeOut) => Fade(seconds, fadeIn: false, onPosFadeOut);

    public IEnumerator FadeInRoutine(float seconds, Action? onPosFadeIn) => Fade(seconds, fadeIn: true, onPosFadeIn);

    protected override void OnCreate()
    {
        instance = this;
        FadeIn();
    }

    private IEnumerator Fade(float seconds, bool fadeIn, Action? onPosFade)
    {
        var fade = ++latestFade;
        var remaining = seconds;
        while (remaining > 0f)
        {
            if (fade == latestFade && background is not null)
                background.Alpha = fadeIn ? remaining / seconds : 1f - remaining / seconds;
            remaining -= Time.DeltaTime;
            yield return null;
        }
        onPosFade?.Invoke();
    }
}
