/*
 * Produces repeatable random numbers and points from one 32-bit state that each draw advances. It
 * is a mutable struct, so pass it by ref: a copy would replay the same numbers.
 */
namespace Engine.Particles;

/// <summary>A small seeded generator of its own, so effects never draw from the game's random sequence.</summary>
internal struct FastRandom
{
    private uint state;

    /// <summary>
    /// Zero is replaced because xorshift maps 0 to 0 and would never leave it.
    /// </summary>
    public FastRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        // xorshift32
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>In [0, 1].</summary>
    public float Value() => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    public float Range(float min, float max) => min + (max - min) * Value();

    public Vector2 InsideUnitCircle()
    {
        var angle = Value() * MathF.Tau;
        var r = MathF.Sqrt(Value());
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(cos * r, sin * r);
    }

    public Vector3 OnUnitSphere()
    {
        var z = Range(-1f, 1f);
        var (sin, cos) = MathF.SinCos(Value() * MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * cos, r * sin, z);
    }

    /// <summary>
    /// The cube root spreads points evenly by volume; a plain radius would crowd the centre.
    /// </summary>
    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Value());
}
