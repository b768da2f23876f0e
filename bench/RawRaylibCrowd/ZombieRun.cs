using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using Mesh = Raylib_cs.Mesh;

namespace RawRaylibCrowd;

/// <summary>
/// The zombie crowd drawn with raylib alone, the yardstick for `--scene ZombieCrowd`: 600 figures
/// of fourteen parts each (the engine's unit cube and 24 × 16 sphere, the zombie's own part sizes
/// and colours), posed on the CPU every frame (a walk: legs and arms swung, the body rolling,
/// each figure turning as it goes round its own small circle), drawn with DrawMeshInstanced per
/// mesh and colour, on a grass plane under the game's island camera, with the crowd demo's light
/// and fog. The eyes ignore the light, as the game's do.
/// </summary>
internal static unsafe class ZombieRun
{
    private const int Figures = 600;
    private const int Side = 25;
    private const float Spacing = 1.15f;

    /// <summary>One part: which mesh (0 cube, 1 sphere), which colour, which pivot it hangs on, and where in it.</summary>
    private readonly record struct Part(int Mesh, int Colour, int Pivot, Vector3 Position, Vector3 Size);

    // Pivots: 0 pose (the figure's root), 1 body, 2 left arm, 3 right arm, 4 left leg, 5 right leg.
    private static readonly Part[] Parts =
    [
        new(0, 0, 1, new(0f, 0.22f, 0f), new(0.6f, 0.6f, 0.38f)),
        new(0, 1, 1, new(0.12f, 0.12f, 0.18f), new(0.2f, 0.16f, 0.04f)),
        new(1, 1, 1, new(0.03f, 0.76f, 0.04f), new(0.48f, 0.46f, 0.48f)),
        new(0, 2, 1, new(0.03f, 0.64f, 0.24f), new(0.2f, 0.06f, 0.04f)),
        new(1, 4, 1, new(-0.08f, 0.8f, 0.24f), new(0.08f, 0.06f, 0.04f)),
        new(1, 4, 1, new(0.13f, 0.78f, 0.24f), new(0.06f, 0.05f, 0.04f)),
        .. Limb(2, 0, 1, 0.17f, 0.58f),
        .. Limb(3, 0, 1, 0.17f, 0.58f),
        .. Limb(4, 3, 2, 0.21f, 0.6f),
        .. Limb(5, 3, 2, 0.21f, 0.6f),
    ];

    // Rags, skin, dark, trousers, eyes: the zombie's materials.
    private static readonly Color[] Colours = [new(91, 107, 140, 255), new(143, 179, 106, 255), new(44, 42, 38, 255), new(107, 79, 58, 255), new(242, 233, 78, 255)];
    private const int EyeColour = 4;

    private static Part[] Limb(int pivot, int limb, int end, float thickness, float length) =>
    [
        new(0, limb, pivot, new(0f, -length * 0.45f, 0f), new(thickness, length * 0.9f, thickness)),
        new(0, end, pivot, new(0f, -length * 0.92f, 0.03f), new(thickness * 1.05f, thickness * 0.7f, thickness * 1.2f)),
    ];

    public static int Run(int frames, string? screenshot = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Raw raylib zombies");
        var shader = Raylib.LoadShaderFromMemory(ZombieShader.Vertex, ZombieShader.Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(shader, "colDiffuse");
        CrowdRun.SetLight(shader);
        var unlit = Raylib.GetShaderLocation(shader, "unlit");

        Mesh[] meshes = [CrowdRun.Upload(EngineMesh.Cube), CrowdRun.Upload(EngineMesh.Sphere)];
        var plane = CrowdRun.Upload(EngineMesh.Plane);
        var materials = new Material[Colours.Length];
        for (var c = 0; c < Colours.Length; c++) materials[c] = CrowdRun.MaterialOf(shader, Colours[c]);
        var grass = CrowdRun.MaterialOf(shader, new Color(92, 153, 71, 255));

        // One group per mesh and colour, as a raylib program batches them.
        var groups = new Matrix4x4[meshes.Length * Colours.Length][];
        var groupCounts = new int[groups.Length];
        var groupOfPart = new int[Parts.Length];
        for (var p = 0; p < Parts.Length; p++) groupOfPart[p] = Parts[p].Mesh * Colours.Length + Parts[p].Colour;
        for (var g = 0; g < groups.Length; g++) groups[g] = new Matrix4x4[Figures * Parts.Length];
        var partLocal = new Matrix4x4[Parts.Length];
        for (var p = 0; p < Parts.Length; p++) partLocal[p] = Matrix4x4.CreateScale(Parts[p].Size) * Matrix4x4.CreateTranslation(Parts[p].Position);

        var home = new Vector3[Figures];
        var phase = new float[Figures];
        for (var i = 0; i < Figures; i++)
        {
            home[i] = new Vector3((i % Side - Side / 2f + 0.5f) * Spacing, 0f, (i / Side - Side / 2f + 0.5f) * Spacing);
            phase[i] = (i * 0.37f) % 1f;
        }
        var pivots = new Matrix4x4[6];
        var camera = new Camera3D(new Vector3(0f, 14f, 9f), Vector3.Zero, Vector3.UnitY, 50f, CameraProjection.Perspective);
        var ground = Raymath.MatrixScale(40f, 1f, 40f);

        var times = new double[frames];
        var timed = 0;
        for (var frame = 0; frame < frames + 60 && !Raylib.WindowShouldClose(); frame++)
        {
            var started = Stopwatch.GetTimestamp();
            var now = (float)Raylib.GetTime();
            Array.Clear(groupCounts);
            for (var i = 0; i < Figures; i++)
            {
                var t = now + phase[i] * 0.9f;
                var swing = MathF.Sin(t / 0.9f * MathF.Tau);
                var heading = (now * 0.3f + phase[i]) * MathF.Tau;
                var place = home[i] + new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * 0.3f;
                // Engine space (left-handed, +z forward, row vectors): each pivot on its parent.
                pivots[0] = Matrix4x4.CreateRotationY(heading + MathF.PI / 2f) * Matrix4x4.CreateTranslation(place);
                pivots[1] = Rotation(14f, 6f * swing) * Matrix4x4.CreateTranslation(0f, 0.74f, 0f) * pivots[0];
                pivots[2] = Rotation(-80f - 6f * swing, 0f) * Matrix4x4.CreateTranslation(-0.4f, 0.44f, 0f) * pivots[1];
                pivots[3] = Rotation(-80f + 6f * swing, 0f) * Matrix4x4.CreateTranslation(0.4f, 0.44f, 0f) * pivots[1];
                pivots[4] = Rotation(26f * swing, 0f) * Matrix4x4.CreateTranslation(-0.16f, 0.68f, 0f) * pivots[0];
                pivots[5] = Rotation(-26f * swing, 0f) * Matrix4x4.CreateTranslation(0.16f, 0.68f, 0f) * pivots[0];
                for (var p = 0; p < Parts.Length; p++)
                {
                    var g = groupOfPart[p];
                    groups[g][groupCounts[g]++] = ToRaylib(partLocal[p] * pivots[Parts[p].Pivot]);
                }
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(115, 173, 219, 255));
            Raylib.BeginMode3D(camera);
            CrowdRun.SetEye(shader, camera.Position);
            for (var g = 0; g < groups.Length; g++)
            {
                if (groupCounts[g] == 0) continue;
                var off = 0f;
                var on = 1f;
                Raylib.SetShaderValue(shader, unlit, g % Colours.Length == EyeColour ? on : off, ShaderUniformDataType.Float);
                fixed (Matrix4x4* m = groups[g]) Raylib.DrawMeshInstanced(meshes[g / Colours.Length], materials[g % Colours.Length], m, groupCounts[g]);
            }
            Raylib.SetShaderValue(shader, unlit, 0f, ShaderUniformDataType.Float);
            Raylib.DrawMeshInstanced(plane, grass, &ground, 1);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (frame >= 60) times[timed++] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        if (screenshot is not null) Raylib.TakeScreenshot(screenshot);
        Raylib.CloseWindow();
        CrowdRun.Report("Raw raylib zombies", times[..timed]);
        return 0;
    }

    /// <summary>A turn about x (pitch) then z (roll), in degrees, as the zombie's clips turn its pivots.</summary>
    private static Matrix4x4 Rotation(float pitch, float roll) =>
        Matrix4x4.CreateFromYawPitchRoll(0f, pitch * (MathF.PI / 180f), roll * (MathF.PI / 180f));

    /// <summary>An engine-space matrix as raylib takes it: z mirrored, and in raylib's column layout.</summary>
    private static Matrix4x4 ToRaylib(in Matrix4x4 engine)
    {
        var mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
        return Matrix4x4.Transpose(mirror * engine * mirror);
    }
}
