namespace Utils;

/// <summary>The order in which a <see cref="Stack"/> fills its block.</summary>
public enum FillDirection
{
    /// <summary>Rows along x, rows along z, then layers upwards.</summary>
    XZY = 0,

    /// <summary>Rows along x, rows upwards, then walls along z.</summary>
    XYZ = 1,

    /// <summary>Walls (as <see cref="XYZ"/>) until one block is full, then layers (as <see cref="XZY"/>).</summary>
    XYZ_XZY = 2,
}
