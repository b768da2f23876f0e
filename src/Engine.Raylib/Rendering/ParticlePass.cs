using Engine.Particles;
using Engine.Raylib.Rendering.Gpu;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>Every live particle as a camera-facing sprite: the system's texture (a soft spot without one), tinted by particle and material.</summary>
internal sealed class ParticlePass : IDisposable
{
    private readonly TextureCache textures;
    private readonly Texture2D spot = SoftDisc.Create(255);

    public ParticlePass(TextureCache textures) => this.textures = textures;

    public void Draw(RenderRegistry registry, in ViewSetup view, BillboardPainter painter)
    {
        painter.Begin(view.Right, view.Up);
        foreach (var system in registry.ParticleSystems.AsSpan())
        {
            var particles = system.Particles;
            if (particles.Length == 0 || system.DrawnInUI) continue;
            var material = system.SharedMaterial;
            var textureId = material?.Texture is { } t ? textures.Get(t).Id : spot.Id;
            var tint = material?.Color ?? Color.White;
            var local = system.SimulationSpace == ParticleSimulationSpace.Local;
            var toWorld = local ? system.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            foreach (ref readonly var p in particles)
            {
                var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                var size = p.Size;
                // The largest size is a share of the screen's height, so a puff up close cannot fill the view.
                if (system.MaxParticleSize > 0f)
                {
                    var limit = system.MaxParticleSize * ScreenHeightInUnits(view, centre);
                    if (size > limit) size = limit;
                }
                painter.Add(textureId, centre, size, p.Rotation, Handedness.ToRaylib(p.Color * tint));
            }
        }
        painter.End();
    }

    /// <summary>How many world units the screen's height spans at a point.</summary>
    private static float ScreenHeightInUnits(in ViewSetup view, Vector3 point)
    {
        var perUnit = view.PixelsPerUnitAt(point);
        return perUnit > 0f ? view.ScreenHeight / perUnit : float.MaxValue;
    }

    public void Dispose() => Rl.UnloadTexture(spot);
}
