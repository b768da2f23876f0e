namespace Utils;

/// <summary>
/// One key of a scoped object, built again only when its scope or cell changed: components read
/// their keys every frame, and a key built at every read would be garbage at every read.
/// </summary>
public sealed class ScopedKey(Func<SaveScope, int, int, string> build)
{
    private SaveScope? builtScope;
    private int builtX, builtZ;
    private string key = string.Empty;

    public string For(SaveScope scope, int x, int z)
    {
        if (ReferenceEquals(scope, builtScope) && x == builtX && z == builtZ) return key;
        builtScope = scope;
        builtX = x;
        builtZ = z;
        key = build(scope, x, z);
        return key;
    }
}
