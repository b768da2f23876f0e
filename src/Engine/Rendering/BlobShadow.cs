namespace Engine.Rendering;

/// <summary>A soft dark disc on the ground under a character, in place of a real shadow.</summary>
public sealed class BlobShadow : Component
{
    internal int registrySlot = -1;

    public float Radius { get; set; } = 0.5f;

    /// <summary>0 invisible to 1 black at the centre.</summary>
    public float Opacity { get; set; } = 0.35f;

    /// <summary>World height of the ground the disc lies on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Where the disc's centre is drawn: under the object, on the ground.</summary>
    public Vector3 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector3(p.X, GroundHeight, p.Z);
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Of(World).BlobShadows.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(World).BlobShadows.Remove(this);
}
