/*
 * Checks that a particle system sharing its object with a UIParticles graphic is drawn by the
 * canvas: three particles are emitted by hand, one frame runs, and the mesh and draw item are
 * inspected.
 */
using System.Numerics;
using Engine.Particles;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UIParticlesTests
{
    [Fact]
    public void Particles_on_a_canvas_are_drawn_in_its_pass_as_one_square_each_and_not_in_the_scene()
    {
        using var ui = new UIFixture(1280, 720);
        var rect = RectTransform.Create("Coins", ui.Canvas.Transform, r => r.SizeDelta = new Vector2(10f, 10f));
        var system = rect.SceneObject.AddComponent<ParticleSystem>(p =>
        {
            // With no automatic emission and no speed, the three particles from Emit are the only
            // ones to count.
            p.PlayOnAwake = false;
            p.EmissionRate = 0f;
            p.StartSpeed = 0f;
            p.StartSize = 20f;
            p.SimulationSpace = ParticleSimulationSpace.Local;
        });
        var graphic = rect.SceneObject.AddComponent<UIParticles>();

        system.Emit(3);
        ui.Test.Frame();
        var item = ui.ItemOf(graphic);

        Assert.True(system.DrawnInUI);
        Assert.False(graphic.RaycastTarget);
        // Two triangles a square make 6 for three particles, and the area is 3 × 400 = 1200.
        Assert.Equal(6, graphic.Mesh.TriangleCount);
        Assert.Equal(3 * 20f * 20f, graphic.Mesh.Area(), 0.01f);
        Assert.Same(graphic, item.Graphic);
    }
}
