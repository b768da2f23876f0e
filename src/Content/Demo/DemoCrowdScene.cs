using Engine;
using Engine.Particles;
using Engine.Rendering;

namespace Gravemoth.Content.Demo;

/// <summary>
/// The demo with a crowd, for timing the renderer: 1,000 moving objects in five meshes and four
/// materials, five fountains holding 500 particles between them, labels and the screen panel.
/// The flashing variant is the same crowd with one in ten flashing as if hit, each at its own
/// moment, so a tenth of the renderers have their own materials with values changing every frame.
/// </summary>
public static class DemoCrowdScene
{
    public const string Name = "DemoCrowd";
    public const string FlashingName = "DemoCrowdFlash";
    public const int FlashingEvery = 10;

    public const int ObjectCount = 1000;
    public const int FountainCount = 5;
    public const int ParticlesPerFountain = 100;

    public static void Build(World world) => Build(world, flashing: false);

    public static void BuildFlashing(World world) => Build(world, flashing: true);

    private static void Build(World world, bool flashing)
    {
        var icons = DemoIcons.Create();
        DemoStage.Build(world, new Vector3(0f, 17f, -24f), 40f);
        var settings = RenderSettings.Of(world);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.45f, 0.68f, 0.86f);
        settings.FogStart = 30f;
        settings.FogEnd = 70f;
        BuildCrowd(flashing);
        BuildFountains(icons);
        DemoPanel.Build(icons);
    }

    private static void BuildCrowd(bool flashing)
    {
        // Low-poly shapes: a crowd is seen from afar, and its triangles are most of the frame's work.
        Mesh[] meshes =
        [
            Mesh.Cube,
            MeshPrimitives.CreateSphere(6, 3),
            MeshPrimitives.CreateCylinder(6),
            MeshPrimitives.CreateCone(6),
            MeshPrimitives.CreateCapsule(segments: 6, capRings: 2),
        ];
        Material[] materials =
        [
            new("Crowd red", new Color(0.9f, 0.35f, 0.3f)),
            new("Crowd gold", new Color(0.95f, 0.75f, 0.25f)),
            new("Crowd blue", new Color(0.3f, 0.6f, 0.9f)),
            new("Crowd green", new Color(0.35f, 0.8f, 0.55f)),
        ];
        const int side = 40;
        const float spacing = 0.85f;
        for (var i = 0; i < ObjectCount; i++)
        {
            var x = i % side;
            var z = i / side;
            var obj = new SceneObject("Crowd " + i);
            obj.Transform.Position = new Vector3((x - side / 2f + 0.5f) * spacing, 0.4f, (z - 12f) * spacing);
            obj.Transform.LocalScale = new Vector3(0.55f);
            obj.AddMeshRenderer(meshes[i % meshes.Length], materials[i / 7 % materials.Length]);
            obj.AddComponent<Bobber>(b =>
            {
                b.Height = 0.25f;
                b.Phase = (x * 0.07f + z * 0.11f) % 1f;
            });
            if (i % 3 == 0) obj.AddComponent<Spinner>(s => s.DegreesPerSecond = 30f + i % 60);
            if (i % 10 == 0) obj.AddComponent<BlobShadow>(s => s.Radius = 0.35f);
            if (flashing && i % FlashingEvery == 3) obj.AddComponent<HitFlasher>(h => h.Phase = i * 0.618f % 1f);
        }
    }

    private static void BuildFountains(DemoIcons icons)
    {
        var material = new Material("Spark", Color.White) { Texture = icons.Spark, Unlit = true, Transparent = true };
        for (var f = 0; f < FountainCount; f++)
        {
            var fountain = new SceneObject("Fountain " + f);
            fountain.Transform.Position = new Vector3((f - 2) * 6f, 0.5f, 11.5f);
            fountain.AddComponent<ParticleSystem>(p =>
            {
                p.Seed = (uint)(11 + f);
                p.MaxParticles = ParticlesPerFountain;
                // Births outpace deaths, so each fountain stays full at its cap.
                p.EmissionRate = ParticlesPerFountain * 1.5f;
                p.StartLifetime = new FloatRange(1.5f, 2.5f);
                p.StartSpeed = new FloatRange(3f, 5f);
                p.StartSize = new FloatRange(0.2f, 0.4f);
                p.StartColor = new ColorRange(new Color(0.55f, 0.85f, 1f), new Color(1f, 0.9f, 0.5f));
                p.GravityModifier = 0.5f;
                p.Shape = new ParticleShape { Kind = ParticleShapeKind.Cone, Angle = 25f, Radius = 0.2f };
                p.SimulationSpace = ParticleSimulationSpace.World;
                p.ColorOverLifetime = Gradient.FadeOut(Color.White);
                p.SharedMaterial = material;
            });
            fountain.GetComponent<ParticleSystem>()!.Emit(ParticlesPerFountain);
            var label = fountain.AddChild("Fountain label");
            label.Transform.LocalPosition = new Vector3(0f, 5.5f, 0f);
            label.AddComponent<TextLabel>(l =>
            {
                l.Text = "Fountain " + (f + 1);
                l.Size = 0.7f;
            });
        }
    }
}
