using System.Collections;
using Engine;
using Engine.UI;

namespace Gravemoth;

/// <summary>A cover over the screen that clears itself as its scene starts, and again on call.</summary>
public class FadeOut : Component
{
    /// <summary>The cover; its colour stays, its alpha falls from 1 to 0.</summary>
    public Image? background;

    public float timeToFadeOut = 2f;

    public void CallFadeOut(Action? onPosFadeOut) => StartRoutine(FadeOutRoutine(timeToFadeOut, onPosFadeOut));

    public IEnumerator FadeOutRoutine(float seconds, Action? onPosFadeOut)
    {
        for (var remaining = seconds; remaining > 0f; remaining -= Time.DeltaTime)
        {
            if (background is not null) background.Alpha = remaining / seconds;
            yield return null;
        }
        onPosFadeOut?.Invoke();
    }

    protected override void OnCreate() => StartRoutine(FadeOutRoutine(timeToFadeOut, null));
}
