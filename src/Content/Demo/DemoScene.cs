/*
 * Assembles the showcase world. The icons come first because later steps draw with them, then the
 * stage, whose focus transform receives a CameraTargetGroup. BuildShapes adds its shapes to that
 * group itself, while the figure, fountain and sign builders return their root transforms for
 * Build to add. The screen panel is an overlay, so it is built without joining the group.
 */
using Engine;
using Engine.Cameras;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;

namespace Gravemoth.Content.Demo;

/// <summary>
/// A showcase of what the desktop backend draws: lit primitives on an island, a bobbing figure
/// with a blob shadow, a fountain of sparks, labels and a sign in the world, and a screen panel
/// with fill bars, rich text with inline icons and a button that reacts when clicked.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Meshes are held as functions so they are fetched when BuildShapes runs, not when this static
    /// field is initialised. The name also serves as object name, material name and label text, and
    /// the position in the table sets the place in the row and the spin speed.
    /// </summary>
    private static readonly (string Name, Func<Mesh> Mesh, Color Colour)[] Shapes =
    [
        ("Cube", () => Mesh.Cube, new Color(0.9f, 0.35f, 0.3f)),
        ("Sphere", () => Mesh.Sphere, new Color(0.95f, 0.75f, 0.25f)),
        ("Cylinder", () => Mesh.Cylinder, new Color(0.3f, 0.6f, 0.9f)),
        ("Cone", () => Mesh.Cone, new Color(0.6f, 0.4f, 0.85f)),
        ("Capsule", () => Mesh.Capsule, new Color(0.3f, 0.8f, 0.65f)),
    ];

    public static void Build(World world)
    {
        var icons = DemoIcons.Create();
        // The camera sits 8 up and 9.5 towards negative z from the focus, so objects with a lower
        // z stand nearer to the viewer.
        var focus = DemoStage.Build(world, new Vector3(0f, 8f, -9.5f), 16f);
        // The camera frames everything on show, so a tall window sees it all too.
        var framing = focus.SceneObject.AddComponent<CameraTargetGroup>();
        BuildShapes(icons, framing);
        framing.AddMember(BuildFigure());
        framing.AddMember(BuildFountain(icons));
        framing.AddMember(BuildSign(icons));
        DemoPanel.Build(icons);
    }

    private static void BuildShapes(DemoIcons icons, CameraTargetGroup framing)
    {
        for (var i = 0; i < Shapes.Length; i++)
        {
            var (name, mesh, colour) = Shapes[i];
            var shape = new SceneObject(name);
            const float height = 0.5f;
            // The five shapes land at x = -3.4, -1.4, 0.6, 2.6 and 4.6, centred on the figure's x
            // of 0.6. The 2 is the middle index of five, so adding a shape shifts the row off
            // centre unless it changes too.
            shape.Transform.Position = new Vector3((i - 2) * 2f + 0.6f, height, 0.6f);
            // Matched by the table's name, so renaming that entry would lose this scale.
            if (name == "Capsule") shape.Transform.LocalScale = new Vector3(0.9f, 0.5f, 0.9f);
            shape.AddMeshRenderer(mesh(), new Material(name, colour));
            // Speeds run from 20 to 60 degrees a second along the row, so the shapes do not turn
            // in step.
            shape.AddComponent<Spinner>(s => s.DegreesPerSecond = 20f + 10f * i);
            framing.AddMember(shape.Transform);

            var label = new SceneObject(name + " label");
            // The label is a separate object, not a child, so it does not spin or scale with the
            // shape. Its height comes to 0.5 + 0.5 + 0.55 = 1.55.
            label.Transform.Position = shape.Transform.Position + new Vector3(0f, height + 0.55f, 0f);
            label.AddComponent<TextLabel>(l =>
            {
                l.Text = name;
                l.Size = 0.38f;
            });
        }

        var price = new SceneObject("Price label");
        price.Transform.Position = new Vector3(-2.4f, 0.45f, -3.6f);
        price.Transform.Rotation = MathX.Euler(new Vector3(35f, 0f, 0f));
        price.AddComponent<TextLabel>(l =>
        {
            l.Text = "250";
            l.Icon = icons.Coin;
            l.Size = 0.6f;
            l.Color = new Color(1f, 0.92f, 0.55f);
            // With billboarding off, the label keeps the 35 degree tilt set above.
            l.Billboard = false;
        });
    }

    private static Transform BuildFigure()
    {
        var figure = new SceneObject("Figure");
        figure.Transform.Position = new Vector3(0.6f, 0.15f, -2.2f);
        // The body is a child so that its squashed scale does not carry over to the hat or the
        // shadow.
        var body = figure.AddChild("Body");
        body.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        body.Transform.LocalScale = new Vector3(0.7f, 0.45f, 0.7f);
        body.AddMeshRenderer(Mesh.Capsule, new Material("Figure", new Color(0.95f, 0.95f, 0.98f)));
        figure.AddMeshPart("Hat", Mesh.Cone, new Material("Hat", new Color(0.2f, 0.25f, 0.35f)), new Vector3(0f, 1.15f, 0f), new Vector3(0.6f, 0.5f, 0.6f));
        // Bobbing the root carries body and hat together, between y = -0.05 and 0.35 over a
        // two-second cycle. Bobber reads its home position in OnStart, so the figure has to be
        // placed before then.
        figure.AddComponent<Bobber>(b => b.Height = 0.2f);
        figure.AddComponent<BlobShadow>(s =>
        {
            s.Radius = 0.55f;
            s.Opacity = 0.45f;
        });
        return figure.Transform;
    }

    private static Transform BuildFountain(DemoIcons icons)
    {
        var fountain = new SceneObject("Fountain");
        fountain.Transform.Position = new Vector3(3.8f, 0f, -2.6f);
        fountain.AddMeshPart("Basin", Mesh.Cylinder, new Material("Stone", new Color(0.62f, 0.62f, 0.66f)), new Vector3(0f, 0.15f, 0f), new Vector3(1.4f, 0.3f, 1.4f));
        var spout = fountain.AddChild("Spout");
        spout.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        spout.AddComponent<ParticleSystem>(p =>
        {
            p.Seed = 7;
            // At 60 births a second and lifetimes of 1.2 to 1.8 seconds, about 90 particles are
            // alive once the fountain has settled.
            p.EmissionRate = 60f;
            p.StartLifetime = new FloatRange(1.2f, 1.8f);
            p.StartSpeed = new FloatRange(3f, 4.2f);
            p.StartSize = new FloatRange(0.18f, 0.32f);
            p.StartColor = new ColorRange(new Color(0.55f, 0.85f, 1f), new Color(1f, 0.95f, 0.6f));
            p.GravityModifier = 0.6f;
            p.Shape = new ParticleShape { Kind = ParticleShapeKind.Cone, Angle = 18f, Radius = 0.15f };
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.ColorOverLifetime = Gradient.FadeOut(Color.White);
            p.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.4f);
            p.SharedMaterial = new Material("Spark", Color.White) { Texture = icons.Spark, Unlit = true, Transparent = true };
        });
        // Particles already in flight, so the first frame shows the fountain running.
        spout.GetComponent<ParticleSystem>()!.Emit(40);
        return fountain.Transform;
    }

    private static Transform BuildSign(DemoIcons icons)
    {
        var post = new SceneObject("Sign post");
        post.Transform.Position = new Vector3(-4.6f, 0f, -2.4f);
        post.AddMeshPart("Pole", Mesh.Cylinder, new Material("Wood", new Color(0.5f, 0.34f, 0.2f)), new Vector3(0f, 0.8f, 0f), new Vector3(0.12f, 1.6f, 0.12f));

        // The board is laid out in canvas units and shrunk by the 0.006 scale below, so 320 by 150
        // becomes 1.92 by 0.9 in the world. Text sizes and insets on it are in canvas units as
        // well.
        var board = RectTransform.Create("Sign", post.Transform, r => r.SizeDelta = new Vector2(320f, 150f));
        board.LocalPosition = new Vector3(0f, 2.1f, 0f);
        board.Transform.LocalScale = new Vector3(0.006f, 0.006f, 0.006f);
        board.SceneObject.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        DemoUi.Panel(board, new Color(0.2f, 0.14f, 0.1f, 0.92f));
        var heading = DemoUi.Fill("Sign text", board.Transform, 12f);
        DemoUi.Label(heading, "<b>World canvas</b>\n<sprite name=\"Gem\"> 42 gems", 40f, Color.White, UIAlignment.MiddleCenter, icons.Sprites);
        return post.Transform;
    }
}
