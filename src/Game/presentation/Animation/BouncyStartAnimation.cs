using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Gravemoth;

/// <summary>
/// One construction part that drops into place by its curve each time it is enabled, starting
/// "blue" (blended) when asked and blending out once its inventory fills; a part of the finished
/// building blends out from the moment it shows.
/// </summary>
public sealed class BouncyStartAnimation : Component
{
    /// <summary>The blend parameter of the construction look.</summary>
    public const string BlendProperty = "Vector1_0f95a6d92e6d42b1a471f3bf6900430b";

    public AssembleInventory? Inventory;

    public float offsetHeight = 2f;

    public float timeMin = 1f;

    public float timeMax = 1f;

    public Curve? animationCurve;

    public bool UseBlend;

    public float DurationBlueBlend;

    public bool isCompletePart;

    private Material? blendMaterial;
    private float initialHeight;
    private float blueValue;
    private Action<AssembleInventory>? inventoryFull;

    public float InitialHeight => initialHeight;

    public float BlueValue => blueValue;

    protected override void OnCreate()
    {
        initialHeight = Transform.LocalPosition.Y;
        inventoryFull ??= OnInventoryFull;
        AssembleInventory.OnFullStatic += inventoryFull;
    }

    protected override void OnDestroy() => AssembleInventory.OnFullStatic -= inventoryFull;

    protected override void OnEnable()
    {
        // Equal bounds draw nothing, so a fixed length leaves the game's random sequence as it was.
        var duration = timeMax > timeMin ? World.Random.Range(timeMin, timeMax) : timeMin;
        if (animationCurve is null) return;
        StartRoutine(Bounce(duration));
        SetBlend(UseBlend ? 1f : 0f);
        if (isCompletePart) StartBlendOut();
    }

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>Blends out over <see cref="DurationBlueBlend"/> whatever <see cref="UseBlend"/> says.</summary>
    public void ForceBlend() => StartRoutine(BlendOut());

    private void OnInventoryFull(AssembleInventory inventory)
    {
        if (Inventory is not null && ReferenceEquals(inventory, Inventory) && SceneObject.ActiveInHierarchy) StartBlendOut();
    }

    private void StartBlendOut()
    {
        if (UseBlend) StartRoutine(BlendOut());
        else SetBlend(0f);
    }

    private IEnumerator Bounce(float duration)
    {
        SetBlend(1f);
        var elapsed = 0f;
        ApplyStep(0f);
        while (duration >= elapsed)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            ApplyStep(duration <= 0f ? 1f : elapsed / duration);
        }
        ApplyStep(1f);
    }

    private IEnumerator BlendOut()
    {
        var remaining = DurationBlueBlend;
        while (remaining > 0f)
        {
            SetBlend(remaining / DurationBlueBlend);
            yield return null;
            remaining -= Time.DeltaTime;
        }
        SetBlend(0f);
    }

    private void ApplyStep(float step)
    {
        var position = Transform.LocalPosition;
        var height = animationCurve is null ? 0f : animationCurve.Evaluate(MathX.Clamp01(step));
        Transform.LocalPosition = new Vector3(position.X, initialHeight + height * offsetHeight, position.Z);
    }

    private void SetBlend(float value)
    {
        blueValue = value;
        if (blendMaterial is null)
        {
            // A look without the blend parameter keeps its shared material, and with it its batch.
            if (GetComponent<MeshRenderer>() is not { } renderer || renderer.SharedMaterial?.HasProperty(BlendProperty) != true) return;
            blendMaterial = renderer.Material;
        }
        blendMaterial.SetFloat(BlendProperty, value);
    }
}
