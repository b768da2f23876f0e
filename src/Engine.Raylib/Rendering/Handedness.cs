namespace Engine.Raylib.Rendering;

/// <summary>
/// The engine's world is left-handed (+z forward), raylib's right-handed: every point, direction
/// and transform is mirrored in z on its way to the GPU. Meshes are mirrored once at upload, and
/// a model matrix is the engine's conjugated by the mirror, so windings survive.
/// </summary>
public static class Handedness
{
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// The engine's row-vector world matrix as the column-major model matrix raylib expects:
    /// mirror · world · mirror, transposed. Conjugating by the mirror negates the entries that
    /// mix z with x, y or w.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);

    /// <summary>
    /// The same model matrix laid out as GL reads a mat4 from a vertex buffer: column after
    /// column (the transpose of <see cref="ToRaylibModel"/>'s fields in memory).
    /// </summary>
    public static Matrix4x4 ToGlColumns(in Matrix4x4 m) => new(
        m.M11, m.M12, -m.M13, m.M14,
        m.M21, m.M22, -m.M23, m.M24,
        -m.M31, -m.M32, m.M33, -m.M34,
        m.M41, m.M42, -m.M43, m.M44);

    /// <summary>Engine colour (0..1 floats) as raylib's bytes.</summary>
    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
