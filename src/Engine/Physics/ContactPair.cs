namespace Engine.Physics;

/// <summary>Two overlapping colliders by slot; A is the one registered first.</summary>
internal struct ContactPair
{
    public int A;
    public int B;

    public ContactPair(int a, int b)
    {
        A = a;
        B = b;
    }
}
