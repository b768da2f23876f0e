using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Gravemoth;

/// <summary>
/// Makes a hurt model flash and swell for <see cref="hitDuration"/>: chosen material properties
/// follow <see cref="curveColor"/>, the scale follows <see cref="curveSize"/> up to
/// <see cref="scaleModifier"/>, then everything is put back. A new hit starts it over.
/// </summary>
public sealed class HitVisual : Component
{
    public MeshRenderer[] skinnedRenderers = [];

    public MeshRenderer[] meshRenderers = [];

    public MaterialValues[] materialValues = [];

    public Curve? curveColor;

    public Curve? curveSize;

    public float hitDuration = 0.2f;

    public float scaleModifier = 1.2f;

    private Health? health;
    private RoutineHandle hitRoutine;
    private Material?[] restMeshMaterials = [];
    private Material?[] flashMeshMaterials = [];
    private Material?[] restSkinnedMaterials = [];
    private Material?[] flashSkinnedMaterials = [];
    private HitEffect? effect;
    private Vector3 initialScale = Vector3.One;
    private bool hasInitialScale;

    public bool IsPlaying => hitRoutine.IsRunning;

    protected override void OnCreate()
    {
        health = GetComponentInParent<Health>();
        if (health is not null) health.OnDamage += PlayHitAnimation;
        effect = new HitEffect(this);
        // The copies are made as the model is, not at its first hit in the middle of play.
        PrepareFlashMaterials(meshRenderers, ref restMeshMaterials, ref flashMeshMaterials);
        PrepareFlashMaterials(skinnedRenderers, ref restSkinnedMaterials, ref flashSkinnedMaterials);
    }

    private static void PrepareFlashMaterials(MeshRenderer[] renderers, ref Material?[] rest, ref Material?[] flash)
    {
        for (var i = 0; i < renderers.Length; i++) FlashMaterial(renderers, ref rest, ref flash, i);
        ShowRestMaterials(renderers, rest, flash);
    }

    protected override void OnStart() => CaptureRestScale();

    protected override void OnDisable() => StopHitRoutine();

    protected override void OnDestroy()
    {
        if (health.IsAlive()) health.OnDamage -= PlayHitAnimation;
    }

    public void PlayHitAnimation(int damageCount)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        // A hit in the frame the model was made comes before its start: the rest scale is the one it has now.
        CaptureRestScale();
        StopHitRoutine();
        effect ??= new HitEffect(this);
        hitRoutine = StartRoutine(effect.Restart(hitDuration));
    }

    /// <summary>Stops a running effect and puts every value it touched back at rest.</summary>
    public void StopHitRoutine()
    {
        if (!hitRoutine.IsValid) return;
        StopRoutine(hitRoutine);
        hitRoutine = default;
        Restore();
    }

    /// <summary>Sets a property on each renderer's own copy of its material and shows that copy.</summary>
    public void SetMaterialsValues(string property, Color desiredColor, bool hasFloatValues, float desiredValue)
    {
        for (var i = 0; i < meshRenderers.Length; i++)
        {
            var material = FlashMaterial(meshRenderers, ref restMeshMaterials, ref flashMeshMaterials, i);
            if (material is null) continue;
            if (hasFloatValues) material.SetFloat(property, desiredValue);
            else material.SetColor(property, desiredColor);
        }
        for (var i = 0; i < skinnedRenderers.Length; i++)
            FlashMaterial(skinnedRenderers, ref restSkinnedMaterials, ref flashSkinnedMaterials, i)?.SetColor(property, desiredColor);
    }

    /// <summary>
    /// The renderer's own copy, made once and kept: while a flash shows, the renderer draws it; at
    /// rest the renderer goes back to the material it shares with the rest of the crowd, so a model
    /// that was hit once still draws with the others.
    /// </summary>
    private static Material? FlashMaterial(MeshRenderer[] renderers, ref Material?[] rest, ref Material?[] flash, int i)
    {
        var renderer = renderers[i];
        if (!renderer.IsAlive()) return null;
        if (flash.Length != renderers.Length)
        {
            rest = new Material?[renderers.Length];
            flash = new Material?[renderers.Length];
        }
        if (flash[i] is null)
        {
            rest[i] = renderer.SharedMaterial;
            flash[i] = renderer.Material;
        }
        renderer.SharedMaterial = flash[i];
        return flash[i];
    }

    private static void ShowRestMaterials(MeshRenderer[] renderers, Material?[] rest, Material?[] flash)
    {
        for (var i = 0; i < flash.Length && i < renderers.Length; i++)
            if (flash[i] is not null && renderers[i].IsAlive()) renderers[i].SharedMaterial = rest[i];
    }

    /// <summary>One frame of the effect at <paramref name="elapsed"/> seconds into it; the colours go first, then the size.</summary>
    private float ShowFrame(float elapsed, float duration, float start, Vector3 peak)
    {
        var blend = MathX.Clamp01(curveColor?.Evaluate(elapsed / duration) ?? 0f);
        foreach (var value in materialValues)
            SetMaterialsValues(value.propertyName, Color.Lerp(value.initialColor, value.finalColor, blend), value.hasFloatValues, value.initialValue);
        elapsed = Time.GameTime - start;
        var swell = MathX.Clamp01(curveSize?.Evaluate(elapsed / duration) ?? 0f);
        Transform.LocalScale = initialScale + (peak - initialScale) * swell;
        return elapsed;
    }

    private void Finish()
    {
        hitRoutine = default;
        Restore();
    }

    /// <summary>The effect as a routine body, rewound for every hit so that hits allocate nothing.</summary>
    private sealed class HitEffect(HitVisual owner) : System.Collections.IEnumerator
    {
        private float duration;
        private float start;
        private float elapsed;
        private Vector3 peak;

        public object? Current => null;

        public HitEffect Restart(float seconds)
        {
            duration = seconds;
            start = owner.Time.GameTime;
            elapsed = 0f;
            peak = owner.initialScale * owner.scaleModifier;
            return this;
        }

        public bool MoveNext()
        {
            if (elapsed >= duration)
            {
                owner.Finish();
                return false;
            }
            elapsed = owner.ShowFrame(elapsed, duration, start, peak);
            return true;
        }

        public void Reset() => elapsed = 0f;
    }

    // Every material value goes back too, so an effect cut short (a disable, a new hit) leaves no tint behind.
    private void Restore()
    {
        foreach (var value in materialValues)
            SetMaterialsValues(value.propertyName, value.initialColor, value.hasFloatValues, value.initialValue);
        ShowRestMaterials(meshRenderers, restMeshMaterials, flashMeshMaterials);
        ShowRestMaterials(skinnedRenderers, restSkinnedMaterials, flashSkinnedMaterials);
        Transform.LocalScale = initialScale;
    }

    private void CaptureRestScale()
    {
        if (hasInitialScale) return;
        initialScale = Transform.LocalScale;
        hasInitialScale = true;
    }
}
