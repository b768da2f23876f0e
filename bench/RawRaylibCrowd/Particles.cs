/*
 * Simulates and draws short-lived billboards held in parallel arrays, where slots 0 to count - 1
 * are the living ones. Update ages and moves them, fills the gaps left by expired ones, then
 * spawns what each fountain is owed; Draw only reads the result. The order of slots changes as
 * particles die.
 */
using System.Numerics;
using Raylib_cs;

namespace RawRaylibCrowd;

/// <summary>Five fountains of sparks as the demo sets them up: cone emission, half gravity, fading out, at most 100 alive each.</summary>
internal sealed class Particles(int capacity)
{
    private const int Fountains = 5;
    private const float Rate = 150f;

    private readonly Vector3[] position = new Vector3[capacity];
    private readonly Vector3[] velocity = new Vector3[capacity];
    private readonly float[] age = new float[capacity];
    private readonly float[] life = new float[capacity];
    private readonly float[] size = new float[capacity];
    private readonly Color[] tint = new Color[capacity];
    private readonly int[] fountainOf = new int[capacity];
    private readonly int[] alive = new int[Fountains];
    private readonly float[] owed = new float[Fountains];
    private int count;

    public void Update(float dt, Random random)
    {
        for (var i = 0; i < count; i++)
        {
            age[i] += dt;
            if (age[i] >= life[i])
            {
                alive[fountainOf[i]]--;
                count--;
                // After the decrement, count is the index of the last living slot, which fills the
                // gap. The i-- makes the loop visit the moved particle too, or it would miss this
                // step.
                Move(count, i);
                i--;
                continue;
            }
            velocity[i].Y -= 9.81f * 0.5f * dt;
            position[i] += velocity[i] * dt;
        }
        for (var f = 0; f < Fountains; f++)
        {
            // Carries fractions between frames: at 1/60 s a fountain is owed 2.5, so it spawns 2,
            // then 3.
            owed[f] += Rate * dt;
            while (owed[f] >= 1f)
            {
                owed[f] -= 1f;
                // The debt is already paid here, so a full fountain drops the spark instead of
                // saving up a burst. These shares never add up to more than capacity, which keeps
                // Spawn inside the arrays.
                if (alive[f] >= capacity / Fountains) continue;
                Spawn(f, random);
            }
        }
    }

    public void Draw(Camera3D camera, Texture2D texture)
    {
        for (var i = 0; i < count; i++)
        {
            // Update removes a particle once age reaches life, so fade stays above 0 and the byte
            // cast stays in range.
            var fade = 1f - age[i] / life[i];
            var c = tint[i];
            Raylib.DrawBillboard(camera, texture, position[i], size[i], new Color(c.R, c.G, c.B, (byte)(255 * fade)));
        }
    }

    private void Spawn(int f, Random random)
    {
        var i = count++;
        alive[f]++;
        fountainOf[i] = f;
        var angle = random.NextSingle() * MathF.Tau;
        // With an upward part of 1, a sideways part of at most tan 25° keeps the direction within
        // 25° of vertical.
        var spread = random.NextSingle() * MathF.Tan(25f * MathF.PI / 180f);
        var direction = Vector3.Normalize(new Vector3(MathF.Cos(angle) * spread, 1f, MathF.Sin(angle) * spread));
        position[i] = new Vector3((f - 2) * 6f, 0.5f, -11.5f) + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.2f * random.NextSingle();
        velocity[i] = direction * (3f + 2f * random.NextSingle());
        age[i] = 0f;
        life[i] = 1.5f + random.NextSingle();
        size[i] = 0.2f + 0.2f * random.NextSingle();
        var mix = random.NextSingle();
        tint[i] = new Color((byte)(140 + 115 * mix), (byte)(217 + 13 * mix), (byte)(255 - 128 * mix), (byte)255);
    }

    private void Move(int from, int to)
    {
        position[to] = position[from];
        velocity[to] = velocity[from];
        age[to] = age[from];
        life[to] = life[from];
        size[to] = size[from];
        tint[to] = tint[from];
        fountainOf[to] = fountainOf[from];
    }
}
