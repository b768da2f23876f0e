using System.Collections;
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Particles;
using Engine.UI;

namespace Gravemoth;

/// <summary>
/// A stream of coin particles drawn inside the canvas, shot from a point on the screen towards
/// this element (the coins entry). The callback runs when the first coins arrive.
/// </summary>
public sealed class CurrencyUIFlyingCoins : SingletonBase<CurrencyUIFlyingCoins>
{
    // It lives on a scene's canvas: carried across a scene load it would take the whole canvas with it.
    public CurrencyUIFlyingCoins() => dontDestroyOnLoad = false;

    /// <summary>Where the emitter rests until the first stream: off the bottom of the screen.</summary>
    public static readonly Vector2 RestingPosition = new(-350f, -1000f);

    /// <summary>Particle lifetime by distance to the target, in canvas units.</summary>
    public Curve lifeTimeCurve = Curve.Linear(0f, 0f, 1000f, 1f);

    public SceneObject? flyingCoinsFXTemplate;

    public Canvas? canvas;

    public ParticleSystem? coinVFX;

    public RectTransform? coinEffectTransform;

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        canvas = GetComponentInParent<Canvas>();
        if (flyingCoinsFXTemplate is null) return true;
        var copy = Instantiate(flyingCoinsFXTemplate, Transform);
        coinVFX = copy.GetComponent<ParticleSystem>();
        coinEffectTransform = RectTransform.Of(copy);
        coinEffectTransform.AnchoredPosition = RestingPosition;
        return true;
    }

    public static void PlayAnimationUI(int value, Vector2 screenPosition, Action? callback)
    {
        if (Instance is not { } coins || coins.coinEffectTransform is null) return;
        coins.coinEffectTransform.SceneObject.SetActive(true);
        var parent = coins.coinEffectTransform.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        if (parent is not null && ScreenConversions.ScreenPointToLocalPointInRectangle(parent, screenPosition, coins.canvas?.RootCanvas.EventCamera, out var local))
            coins.coinEffectTransform.Transform.LocalPosition = new Vector3(local, 0f);
        coins.StopAll();
        coins.StartRoutine(coins.Stream(value, callback));
    }

    public static void PlayAnimationWorld(int value, Vector3? worldPosition, Action? callback)
    {
        if (worldPosition is { } at && Camera.Main is { } camera)
        {
            var screen = camera.WorldToScreenPoint(at);
            PlayAnimationUI(value, new Vector2(screen.X, screen.Y), callback);
            return;
        }
        if (Instance is not { } coins || coins.coinEffectTransform is null) return;
        coins.StopAll();
        coins.StartRoutine(coins.Stream(value, callback));
    }

    /// <summary>Stops the stream in progress and its particles.</summary>
    public void StopAll()
    {
        StopAllRoutines();
        coinVFX?.StopAndClear();
    }

    private IEnumerator Stream(int value, Action? callback)
    {
        var vfx = coinVFX;
        var emitter = coinEffectTransform;
        if (vfx is null || emitter is null)
        {
            callback?.Invoke();
            yield break;
        }
        var d = Transform.Position - emitter.Transform.Position;
        // The emitter shoots along its up axis: turn it towards the target.
        emitter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-d.X, d.Y));
        var lifetime = MathF.Max(0f, lifeTimeCurve.Evaluate(d.Length()));
        vfx.StartLifetime = lifetime;
        vfx.Play();
        var emission = vfx.EmissionRate > 0f ? value / vfx.EmissionRate : 0f;
        if (emission > lifetime)
        {
            yield return Wait.Seconds(lifetime);
            callback?.Invoke();
            yield return Wait.Seconds(emission - lifetime);
            vfx.Stop();
        }
        else
        {
            yield return Wait.Seconds(emission);
            vfx.Stop();
            yield return Wait.Seconds(lifetime - emission);
            callback?.Invoke();
        }
    }
}
