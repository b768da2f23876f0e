using Engine.Animation;

namespace Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. A model made of several parts has a
/// renderer on each part object (see <see cref="ModelExtensions.AddMeshPart"/>). Live renderers
/// are listed in <see cref="RenderRegistry.Renderers"/>.
/// </summary>
public sealed class MeshRenderer : Component
{
    internal int registrySlot = -1;
    // The animator that poses this part only while it is seen (see AnimatorCullingMode).
    internal Animator? poseAnimator;
    private Material? material;
    private Mesh? mesh;
    private bool boundsValid;
    private uint boundsPose;
    private Mesh? boundsMesh;
    private Bounds worldBounds;

    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; boundsValid = false; }
    }

    /// <summary>The material as assigned, possibly shared with other renderers; null draws plain white.</summary>
    public Material? SharedMaterial { get => material; set => material = value; }

    /// <summary>
    /// This renderer's own material: on first read a copy of the shared one is made, so that
    /// changing it (a hit flash) touches no other renderer. Assigning sets the material used.
    /// </summary>
    public Material Material
    {
        get => Material.OwnedBy(ref material, this);
        set => material = value;
    }

    /// <summary>Whether this renderer has made its own copy of its material.</summary>
    public bool HasOwnMaterial => material is not null && ReferenceEquals(material.InstanceOwner, this);

    /// <summary>Hidden renderers stay listed but are not drawn.</summary>
    public bool Visible { get; set; } = true;

    public bool CastShadows { get; set; } = true;

    /// <summary>The last frame the renderer reported this one in or near the view; never, where nothing draws.</summary>
    public int LastSeenFrame { get; private set; } = int.MinValue;

    /// <summary>Called by whatever draws the frame for a renderer in or near its view.</summary>
    public void MarkSeen(int frame)
    {
        LastSeenFrame = frame;
        if (poseAnimator is { } animator) animator.seenFrame = frame;
    }

    /// <summary>The mesh's box in the mesh's own space.</summary>
    public Bounds LocalBounds => mesh?.Bounds ?? default;

    /// <summary>The box around the drawn mesh in world space; recomputed only after the transform or the mesh changed.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var t = Transform;
            if (!boundsValid || boundsPose != t.PoseVersion || !ReferenceEquals(boundsMesh, mesh))
            {
                worldBounds = mesh is null ? new Bounds(t.Position, Vector3.Zero) : mesh.Bounds.Transformed(t.LocalToWorldMatrix);
                boundsPose = t.PoseVersion;
                boundsMesh = mesh;
                boundsValid = true;
            }
            return worldBounds;
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Of(World).Renderers.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(World).Renderers.Remove(this);
}
