using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A set of sprites that texts show inline with sprite tags: by name (<c>&lt;sprite name="Coin"&gt;</c>,
/// <c>&lt;sprite="Coin"&gt;</c>) or by position in the set (<c>&lt;sprite=7&gt;</c>). Names are
/// matched ignoring case; a name not found here is looked for in the fallback sets, in order.
/// </summary>
public sealed class SpriteAsset : DataAsset
{
    private static int changes;
    private readonly List<Sprite> sprites = new();
    private readonly Dictionary<string, int> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<SpriteAsset> fallbacks = new();

    /// <summary>Counts changes to any sprite set, so texts know to resolve their tags again.</summary>
    internal static int Changes => Volatile.Read(ref changes);

    public IReadOnlyList<Sprite> Sprites => sprites;

    public IReadOnlyList<SpriteAsset> Fallbacks => fallbacks;

    /// <summary>Adds a sprite under its own name, or under <paramref name="name"/>; returns its index.</summary>
    public int Add(Sprite sprite, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprites.Add(sprite);
        var index = sprites.Count - 1;
        byName.TryAdd(name ?? sprite.Name, index);
        Interlocked.Increment(ref changes);
        return index;
    }

    public void AddFallback(SpriteAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (asset == this || fallbacks.Contains(asset)) return;
        fallbacks.Add(asset);
        Interlocked.Increment(ref changes);
    }

    public void Clear()
    {
        sprites.Clear();
        byName.Clear();
        fallbacks.Clear();
        Interlocked.Increment(ref changes);
    }

    public bool TryGet(int index, out Sprite sprite)
    {
        sprite = null!;
        if ((uint)index >= (uint)sprites.Count) return false;
        sprite = sprites[index];
        return true;
    }

    /// <summary>A sprite by name, here or in the fallback sets.</summary>
    public bool TryGet(string name, out Sprite sprite) => TryGet(name, out sprite, 0);

    /// <summary>This set, or one of its fallbacks, with the given name.</summary>
    public SpriteAsset? FindAsset(string name) => FindAsset(name, 0);

    private bool TryGet(string name, out Sprite sprite, int depth)
    {
        if (byName.TryGetValue(name, out var index))
        {
            sprite = sprites[index];
            return true;
        }
        if (depth < 8)
        {
            foreach (var fallback in fallbacks)
                if (fallback.TryGet(name, out sprite, depth + 1)) return true;
        }
        sprite = null!;
        return false;
    }

    private SpriteAsset? FindAsset(string name, int depth)
    {
        if (string.Equals(Name, name, StringComparison.OrdinalIgnoreCase)) return this;
        if (depth >= 8) return null;
        foreach (var fallback in fallbacks)
            if (fallback.FindAsset(name, depth + 1) is { } found) return found;
        return null;
    }
}
