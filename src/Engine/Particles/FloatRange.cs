namespace Engine.Particles;

/// <summary>A value picked anew for each particle between two ends (equal ends: a constant). A float converts to a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant) : this(constant, constant) { }

    public bool IsConstant => Min == Max;

    public static implicit operator FloatRange(float constant) => new(constant, constant);

    internal float Pick(ref FastRandom random) => IsConstant ? Min : random.Range(Min, Max);
}

/// <summary>A colour picked anew for each particle between two colours. A colour converts to a constant.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public ColorRange(Color constant) : this(constant, constant) { }

    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    internal Color Pick(ref FastRandom random) => A == B ? A : Color.Lerp(A, B, random.Value());
}
