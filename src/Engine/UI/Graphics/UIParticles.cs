using Engine.Particles;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws the particle system on its own object inside the canvas, in the canvas's order, instead
/// of in the scene: each live particle is a square of its size, textured with the system's
/// texture, at its place in the element's local space (canvas units, y up). Simulate the system
/// in local space. Not a pointer target.
/// </summary>
public sealed class UIParticles : Graphic
{
    private readonly UIMesh mesh = new();
    private int builtFrame = -1;

    public ParticleSystem? Source { get; private set; }

    public Texture? Texture => Source?.Texture;

    /// <summary>The particles' squares as of this frame; rebuilt once a frame, on first read.</summary>
    public UIMesh Mesh
    {
        get
        {
            var frame = World.Time.FrameCount;
            if (frame != builtFrame)
            {
                builtFrame = frame;
                Build();
            }
            return mesh;
        }
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        RaycastTarget = false;
        Source = GetComponent<ParticleSystem>();
        if (Source is not null) Source.DrawnInUI = true;
    }

    private void Build()
    {
        mesh.Clear();
        if (Source is null) return;
        foreach (ref readonly var p in Source.Particles)
        {
            var half = p.Size * 0.5f;
            var centre = new Vector2(p.Position.X, p.Position.Y);
            var bottomLeft = mesh.AddVertex(centre + new Vector2(-half, -half), new Vector2(0f, 1f));
            var topLeft = mesh.AddVertex(centre + new Vector2(-half, half), new Vector2(0f, 0f));
            var topRight = mesh.AddVertex(centre + new Vector2(half, half), new Vector2(1f, 0f));
            var bottomRight = mesh.AddVertex(centre + new Vector2(half, -half), new Vector2(1f, 1f));
            mesh.AddQuad(bottomLeft, topLeft, topRight, bottomRight);
        }
    }
}
