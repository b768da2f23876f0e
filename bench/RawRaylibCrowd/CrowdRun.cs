/*
 * Opens a raylib window, draws a fixed scene for a given number of frames and prints how long they
 * took. Run prepares the shader, meshes, materials and instance groups once. Each frame then
 * refills the groups' matrices in place, moves the particles and draws the solid things before the
 * sparks. Report turns the collected times into figures after the window has closed. The helpers
 * that touch shaders, textures or meshes need the window open, because raylib creates its graphics
 * context there.
 */
using System.Diagnostics;
using System.Numerics;
using MeshPrimitives = Engine.Rendering.MeshPrimitives;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using Mesh = Raylib_cs.Mesh;

namespace RawRaylibCrowd;

/// <summary>
/// The crowd demo's content drawn with raylib alone: a grass plane on a cliff block, 1,000 low-poly
/// shapes (five meshes, four colours, all bobbing, a third of them turning) drawn with
/// DrawMeshInstanced per mesh and colour, one directional light worked out per vertex with a
/// sky/ground ambient and distance fog, and five fountains of 100 textured billboards each.
/// </summary>
internal static unsafe class CrowdRun
{
    private const int Objects = 1000;
    private const int Side = 40;
    private const float Spacing = 0.85f;
    private const int Fountains = 5;
    private const int PerFountain = 100;

    public static int Run(int frames, string? screenshot = null, bool multisampled = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling unless asked: the game's frame benchmark turns it off too, and its
        // ordinary window (the memory benchmark's) has it.
        Raylib.SetConfigFlags(multisampled ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Raw raylib crowd");
        var shader = Raylib.LoadShaderFromMemory(CrowdShader.Vertex, CrowdShader.Fragment);
        // DrawMeshInstanced finds its inputs through these slots. MatrixModel holds the location
        // of a per-instance attribute here, not of a uniform.
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(shader, "colDiffuse");
        SetLight(shader);

        Mesh[] meshes =
        [
            Upload(MeshPrimitives.CreateCube()),
            Upload(MeshPrimitives.CreateSphere(6, 3)),
            Upload(MeshPrimitives.CreateCylinder(6)),
            Upload(MeshPrimitives.CreateCone(6)),
            Upload(MeshPrimitives.CreateCapsule(segments: 6, capRings: 2)),
        ];
        var plane = Upload(MeshPrimitives.CreatePlane());
        Color[] colours = [new(230, 89, 77, 255), new(242, 191, 64, 255), new(77, 153, 230, 255), new(89, 204, 140, 255)];
        var materials = new Material[colours.Length];
        for (var c = 0; c < colours.Length; c++) materials[c] = MaterialOf(shader, colours[c]);
        var grass = MaterialOf(shader, new Color(92, 153, 71, 255));
        var cliff = MaterialOf(shader, new Color(140, 107, 77, 255));

        // Groups by mesh and colour, as the demo assigns them.
        var groups = new Matrix4x4[meshes.Length * colours.Length][];
        var groupCounts = new int[groups.Length];
        // Each group has room for all objects, so no assignment of meshes and colours can overflow
        // one.
        for (var g = 0; g < groups.Length; g++) groups[g] = new Matrix4x4[Objects];
        var groupOf = new int[Objects];
        var home = new Vector3[Objects];
        var phase = new float[Objects];
        var spin = new float[Objects];
        for (var i = 0; i < Objects; i++)
        {
            var x = i % Side;
            var z = i / Side;
            // Mesh number times four plus colour number. Object 37 has mesh 37 % 5 = 2 and colour
            // 37 / 7 % 4 = 1, so group 9; the draw loop gets them back as 9 / 4 = 2 and 9 % 4 = 1.
            groupOf[i] = i % meshes.Length * colours.Length + i / 7 % colours.Length;
            // Centres 40 columns and 25 rows on the origin: x runs from -16.575 to 16.575 and z
            // from 10.2 down to -10.2. Z is negated to match the mirrored meshes.
            home[i] = new Vector3((x - Side / 2f + 0.5f) * Spacing, 0.4f, -(z - 12f) * Spacing);
            phase[i] = (x * 0.07f + z * 0.11f) % 1f;
            // Degrees a second, for every third object: object 33 gets 30 + 33 = 63, and the range
            // is 30 to 87.
            spin[i] = i % 3 == 0 ? 30f + i % 60 : 0f;
        }

        var spark = LoadSpark();
        var particles = new Particles(Fountains * PerFountain);
        var camera = new Camera3D(new Vector3(0f, 17f, 24f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        var island = Raymath.MatrixMultiply(Raymath.MatrixScale(40f, 1f, 40f), Matrix4x4.Identity);
        var block = Raymath.MatrixMultiply(Raymath.MatrixScale(40f, 1.5f, 40f), Raymath.MatrixTranslate(0f, -0.76f, 0f));

        var times = new double[frames];
        var timed = 0;
        var random = new Random(11);
        // Runs 60 frames more than asked; those come first and are not timed. Closing the window
        // ends the loop early, leaving the tail of times unused.
        for (var frame = 0; frame < frames + 60 && !Raylib.WindowShouldClose(); frame++)
        {
            var started = Stopwatch.GetTimestamp();
            var now = (float)Raylib.GetTime();
            // No frame has finished before the first one, so it takes a nominal step.
            var dt = frame == 0 ? 1f / 60f : Raylib.GetFrameTime();
            // Only the counts are reset. Old matrices past a group's count stay in the array but
            // are not drawn.
            Array.Clear(groupCounts);
            for (var i = 0; i < Objects; i++)
            {
                // One full bob takes two seconds and moves the object 0.25 either way, between
                // heights 0.15 and 0.65.
                var bob = MathF.Sin((now * 0.5f + phase[i]) * MathF.Tau) * 0.25f;
                var p = home[i] + new Vector3(0f, bob, 0f);
                // Scale, then turn, then move: raylib applies the left factor first. Moving before
                // turning would swing the object around the origin.
                var m = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Raymath.MatrixScale(0.55f, 0.55f, 0.55f), Raymath.MatrixRotateY(spin[i] * now * (MathF.PI / 180f))), Raymath.MatrixTranslate(p.X, p.Y, p.Z));
                var g = groupOf[i];
                groups[g][groupCounts[g]++] = m;
            }
            particles.Update(dt, random);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(115, 173, 219, 255));
            Raylib.BeginMode3D(camera);
            SetEye(shader, camera.Position);
            for (var g = 0; g < groups.Length; g++)
            {
                // Raylib takes a bare pointer, so the array is pinned for the call.
                fixed (Matrix4x4* t = groups[g]) Raylib.DrawMeshInstanced(meshes[g / colours.Length], materials[g % colours.Length], t, groupCounts[g]);
            }
            Raylib.DrawMeshInstanced(meshes[0], cliff, &block, 1);
            Raylib.DrawMeshInstanced(plane, grass, &island, 1);
            // Sparks are blended, so they come after the solid things that may show through them.
            Rlgl.DisableDepthMask();
            particles.Draw(camera, spark);
            // Must be on again before the next frame, as clearing the depth buffer obeys the mask
            // too.
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            // Taken after EndDrawing, so the time includes handing over the frame and any wait in
            // it.
            if (frame >= 60) times[timed++] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        // Reads the picture back from the window, so it has to come before CloseWindow.
        if (screenshot is not null) Raylib.TakeScreenshot(screenshot);
        Raylib.CloseWindow();
        Report("Raw raylib crowd", times[..timed]);
        return 0;
    }

    /// <summary>
    /// Sorts the array it is given in place; Run passes a copy, made by the range. With no times,
    /// every figure prints as 0.
    /// </summary>
    internal static void Report(string what, double[] times)
    {
        var mean = 0.0;
        foreach (var t in times) mean += t;
        mean /= Math.Max(1, times.Length);
        Array.Sort(times);
        // Picks the nearest measured time without interpolating: for 600 times, p95 is index 0.95
        // * 599 = 569.05, so 569.
        double At(double f) => times.Length == 0 ? 0 : times[(int)Math.Round(f * (times.Length - 1))];
        Console.WriteLine($"{what} at 1280x720: frames {times.Length}, median {At(0.5):F2} ms, p95 {At(0.95):F2} ms, mean {mean:F2} ms, max {At(1):F2} ms");
    }

    internal static void SetEye(Shader shader, Vector3 eye) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "eye"), eye, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Needed once per shader, since uniforms keep their values between draws. The ground ambient
    /// is the sky's, darkened per channel: red is 0.5 * 0.7 = 0.35 and then 0.35 * 0.62 = 0.217.
    /// </summary>
    internal static void SetLight(Shader shader)
    {
        var sky = new Vector3(0.5f, 0.56f, 0.68f) * 0.7f;
        Set(shader, "skyAmbient", sky);
        Set(shader, "groundAmbient", sky * new Vector3(0.62f, 0.58f, 0.52f));
        Set(shader, "lightDirection", Vector3.Normalize(new Vector3(0.46f, -0.82f, -0.34f)));
        Set(shader, "lightColor", new Vector3(1f, 0.95f, 0.85f) * 1.05f);
        Set(shader, "fogColor", new Vector3(0.45f, 0.68f, 0.86f));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogStart"), 30f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogEnd"), 70f, ShaderUniformDataType.Float);
    }

    private static void Set(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    internal static Material MaterialOf(Shader shader, Color colour)
    {
        // Each call allocates its own maps, so materials can share one shader and still differ in
        // colour.
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        return material;
    }

    private static Texture2D LoadSpark()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0.2f, Color.White, Color.Blank);
        var texture = Raylib.LoadTextureFromImage(image);
        // The texture has its own copy of the pixels by now, so the image can go.
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>The engine's mesh data in raylib's right-handed space (z mirrored, windings turned to match).</summary>
    internal static Mesh Upload(EngineMesh source)
    {
        var vertices = source.Vertices;
        var normals = source.Normals;
        var uvs = source.Uvs;
        var indices = source.Indices;
        var mesh = new Mesh(vertices.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < vertices.Length; i++)
        {
            v[i] = vertices[i] with { Z = -vertices[i].Z };
            // A source with too few normals or texture coordinates gets straight up and zero for
            // the rest.
            n[i] = i < normals.Length ? normals[i] with { Z = -normals[i].Z } : Vector3.UnitY;
            t[i] = i < uvs.Length ? uvs[i] : Vector2.Zero;
        }
        var k = mesh.IndicesAs<ushort>();
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            // Mirroring z reverses each triangle's winding, so the last two corners swap: 0, 1, 2
            // becomes 0, 2, 1. Otherwise back-face culling would drop the outer faces. Indices
            // must fit 16 bits, so a mesh may have at most 65,536 vertices.
            k[i] = (ushort)indices[i];
            k[i + 1] = (ushort)indices[i + 2];
            k[i + 2] = (ushort)indices[i + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
