/*
 * Plays a burst of sprites from a screen or world point to a target, then reports the end. The
 * static entry points go through the singleton instance: a world point is projected to the screen,
 * a screen point onto this element's rectangle, and Burst then runs as a routine. Burst takes
 * sprites from the shared pool one at a time and starts a Move routine for each, and Move leaves
 * its sprite inactive in the pool or destroys it. Bursts can overlap, so they draw on the same
 * pool.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.UI;

namespace Gravemoth;

/// <summary>
/// A burst of coin sprites on the canvas: one sprite per <see cref="valuePerSprite"/> (at least
/// one, at most <see cref="maxNumberOfsprites"/>), each spreading out from the start and then
/// flying to <see cref="spritesMovementTarget"/>. Sprite copies are reused.
/// </summary>
public sealed class CurrencyUI2DExplosion : SingletonBase<CurrencyUI2DExplosion>
{
    // It lives on a scene's canvas: carried across a scene load it would take the whole canvas with it.
    public CurrencyUI2DExplosion() => dontDestroyOnLoad = false;

    static CurrencyUI2DExplosion() => StaticState.Register(static () => OnFinishedAnimation = null);

    public static event Action? OnFinishedAnimation;

    public Transform? spritesMovementTarget;

    public Transform? spritesHolder;

    public SceneObject? spritesTemplate;

    /// <summary>Seconds between two sprites of a burst.</summary>
    public float spriteSpawnPerSecond = 0.25f;

    public int valuePerSprite = 10;

    public int maxNumberOfsprites = 50;

    public Curve spreadCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Spread radius as a share of the canvas width.</summary>
    public float spreadRange = 0.2f;

    public float spreadDuration = 0.5f;

    public float delayAfterSpread = 0.5f;

    public float spreadSpeed = 2f;

    public Curve movementCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);

    public float movementDuration = 0.25f;

    public float movementSpeed = 1f;

    public Vector3 positionCoinsHolder;

    public Canvas? canvas;

    public Vector2 canvasSizeWorld;

    public List<SceneObject> pooledSprites = new();

    /// <summary>
    /// Checked only when a sprite lands, so the list can grow past this during a burst.
    /// </summary>
    public int poolLimit = 15;

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        if (spritesHolder is not null) positionCoinsHolder = spritesHolder.Position;
        canvas = GetComponentInParent<Canvas>();
        if (canvas is not null)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            canvas.RectTransform.GetWorldCorners(corners);
            // Corners 1 to 2 span the width and 0 to 1 the height; Move takes its spread radius
            // from the width.
            canvasSizeWorld = new Vector2(Vector3.Distance(corners[1], corners[2]), Vector3.Distance(corners[0], corners[1]));
        }
        return true;
    }

    /// <summary>Sprites for an amount: one per <see cref="valuePerSprite"/>, between 1 and the most per burst.</summary>
    public int SpritesFor(int value) => Math.Clamp(value / Math.Max(1, valuePerSprite), 1, Math.Max(1, maxNumberOfsprites));

    public static void PlayAnimationUI(int value, Vector2 screenPosition, Action? callback)
    {
        if (Instance is not { } burst) return;
        var rect = RectTransform.Of(burst.SceneObject);
        // When the point can't be projected, the burst starts from this element's own position.
        if (!ScreenConversions.ScreenPointToWorldPointInRectangle(rect, screenPosition, burst.canvas?.RootCanvas.EventCamera, out var start))
            start = rect.Transform.Position;
        burst.StartRoutine(burst.Burst(start, burst.SpritesFor(value), callback));
    }

    public static void PlayAnimationWorld(int value, Vector3 worldPosition, Action? callback)
    {
        if (Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(worldPosition);
        PlayAnimationUI(value, new Vector2(screen.X, screen.Y), callback);
    }

    private IEnumerator Burst(Vector3 start, int count, Action? callback)
    {
        for (var i = 0; i < count; i++)
        {
            var sprite = TakeSprite();
            // No free pooled sprite and no template: the burst ends early but still reports its
            // end.
            if (sprite is null) break;
            sprite.Transform.Position = start;
            sprite.Transform.Rotation = Quaternion.Identity;
            // Activating it before the wait reserves it: TakeSprite hands out only inactive
            // sprites.
            sprite.SetActive(true);
            sprite.Transform.SetAsFirstSibling();
            var target = (spritesMovementTarget ?? Transform).Position;
            yield return Wait.Seconds(spriteSpawnPerSecond);
            var movement = StartRoutine(Move(sprite, start, target, movementDuration));
            // Moves share the same durations, so waiting for the last one started covers the
            // earlier ones.
            if (i == count - 1) yield return movement;
        }
        OnFinishedAnimation?.Invoke();
        callback?.Invoke();
    }

    private SceneObject? TakeSprite()
    {
        for (var i = 0; i < pooledSprites.Count; i++)
            if (pooledSprites[i].IsAlive() && !pooledSprites[i].ActiveInHierarchy) return pooledSprites[i];
        if (spritesTemplate is null) return null;
        var copy = Instantiate(spritesTemplate, spritesHolder ?? Transform);
        copy.SetActive(false);
        pooledSprites.Add(copy);
        return copy;
    }

    private IEnumerator Move(SceneObject sprite, Vector3 origin, Vector3 target, float duration)
    {
        var r = spreadRange * canvasSizeWorld.X;
        var random = World.Random;
        var destination = origin + new Vector3(random.Range(-r, r), random.Range(-r, r), 0f);
        // Keeps both divisions below defined when the duration is 0.
        var d = MathF.Max(duration, 1e-4f);
        for (var e = 0f; e <= spreadDuration;)
        {
            e += Time.DeltaTime;
            // With the defaults the curve's input is e * 2 / 0.25, so it reaches 1 after 0.125 s
            // of the 0.5 s loop.
            sprite.Transform.Position = origin + (destination - origin) * Math.Clamp(spreadCurve.Evaluate(e * spreadSpeed / d), 0f, 1f);
            yield return null;
        }
        yield return Wait.Seconds(delayAfterSpread);
        var from = sprite.Transform.Position;
        for (var j = 0f; j <= d;)
        {
            // Added before the position is set, so the last pass has j above d and, at speed 1, a
            // curve input above 1.
            j += Time.DeltaTime;
            sprite.Transform.Position = from + (target - from) * Math.Clamp(movementCurve.Evaluate(j * movementSpeed / d), 0f, 1f);
            yield return null;
        }
        // With 17 copies listed and a limit of 15, the first two to land are destroyed and later
        // ones stay, inactive, for reuse.
        if (pooledSprites.Count <= poolLimit)
        {
            sprite.SetActive(false);
        }
        else
        {
            pooledSprites.Remove(sprite);
            Destroy(sprite);
        }
    }
}
