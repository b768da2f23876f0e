namespace Engine.Rendering;

/// <summary>Light from far away (the sun), shining along its object's forward direction.</summary>
public sealed class DirectionalLight : Component
{
    internal int registrySlot = -1;

    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels (unit length).</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderRegistry.Of(World).Lights.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(World).Lights.Remove(this);
}
