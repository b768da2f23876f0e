/*
 * Sets up a one-shot particle burst on the given object, which stays quiet until the returned
 * system is played.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Templates;

/// <summary>The burst of leaves and sparkles thrown up when a cell opens or goes on sale.</summary>
public static class LandBurst
{
    private static readonly Gradient Fade = new(
        new Gradient.Key(0f, Color.White),
        new Gradient.Key(0.7f, Color.White),
        new Gradient.Key(1f, Color.White.WithAlpha(0f)));

    /// <summary>
    /// Scales a particle down to a fifth of its starting size, so one that starts at 0.3 ends at
    /// 0.06.
    /// </summary>
    private static readonly Curve Shrink = Curve.Linear(0f, 1f, 1f, 0.2f);

    public static ParticleSystem AddTo(SceneObject obj) => obj.AddComponent<ParticleSystem>(p =>
    {
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.3f;
        p.EmissionRate = 0f;
        p.Bursts = [new ParticleBurst(0f, 28)];
        p.StartLifetime = new FloatRange(0.45f, 0.85f);
        p.StartSpeed = new FloatRange(3f, 6.5f);
        p.StartSize = new FloatRange(0.18f, 0.38f);
        p.StartColor = new ColorRange(Palette.OwnedLand, Color.Lerp(Palette.Coin, Color.White, 0.3f));
        p.GravityModifier = 1.2f;
        p.Drag = 0.6f;
        // Particles already in flight keep their own paths if the object moves.
        p.SimulationSpace = ParticleSimulationSpace.World;
        // With no steady emission, a play adds 28 particles that live up to 0.85 seconds. Two
        // overlapping plays need 56 and fit; a third would pass the limit.
        p.MaxParticles = 64;
        p.Shape = new ParticleShape { Kind = ParticleShapeKind.Cone, Axis = ParticleShapeAxis.Up, Radius = 0.8f, Angle = 40f };
        p.ColorOverLifetime = Fade;
        p.SizeOverLifetime = Shrink;
        p.SharedMaterial = new Material("LandBurst") { Unlit = true, Transparent = true, Texture = Icons.GlowSprite.Texture };
    });
}
