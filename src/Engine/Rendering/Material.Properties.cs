/*
 * Reads and writes material values by string name. A name first goes through the aliases; if that
 * gives a built-in constant fitting the value's type, the call lands on the matching typed member,
 * otherwise on an entry in a list that is created on demand and searched by the name as given.
 * Value writes raise Version, built-in ones inside the member's setter and list ones here.
 * CopyPropertiesTo carries the list and the aliases into a clone.
 */
namespace Engine.Rendering;

public sealed partial class Material
{
    private enum PropertyKind { Color, Float, Texture }

    /// <summary>
    /// Kind tells which one of the three value fields counts; the getters check it and return their
    /// default when it differs.
    /// </summary>
    private sealed class Property(string name, PropertyKind kind)
    {
        public readonly string Name = name;
        public readonly PropertyKind Kind = kind;
        public Color Color;
        public float Float;
        public Texture? Texture;
    }

    private List<Property>? properties;
    private List<(string name, string builtIn)>? aliases;

    /// <summary>
    /// Lets a content name stand for one of the built-in properties, so that game code which
    /// writes, say, a shader's blend parameter by its own name drives <see cref="Highlight"/>.
    /// </summary>
    public Material Alias(string name, string builtIn)
    {
        if (!IsBuiltIn(builtIn)) throw new ArgumentException($"{builtIn} is not a built-in property", nameof(builtIn));
        aliases ??= new();
        // One target per name: a later alias for the same name replaces the earlier one.
        aliases.RemoveAll(a => a.name == name);
        aliases.Add((name, builtIn));
        return this;
    }

    public bool HasProperty(string name) => IsBuiltIn(Resolve(name)) || Find(name) is not null;

    public void SetColor(string name, Color value)
    {
        switch (Resolve(name))
        {
            case ColorProperty or BaseColorProperty: Color = value; return;
            case EmissionColorProperty: Emission = value; return;
            case HighlightColorProperty: HighlightColor = value; return;
        }
        GetOrAdd(name, PropertyKind.Color).Color = value;
        Version++;
    }

    /// <summary>The colour by name; black for a name never set.</summary>
    public Color GetColor(string name) => Resolve(name) switch
    {
        ColorProperty or BaseColorProperty => Color,
        EmissionColorProperty => Emission,
        HighlightColorProperty => HighlightColor,
        _ => Find(name) is { Kind: PropertyKind.Color } p ? p.Color : Color.Black,
    };

    public void SetFloat(string name, float value)
    {
        if (Resolve(name) == HighlightProperty)
        {
            // The setter clamps to 0..1 and raises Version, so writing 2 here reads back as 1.
            Highlight = value;
            return;
        }
        GetOrAdd(name, PropertyKind.Float).Float = value;
        Version++;
    }

    /// <summary>The float by name; 0 for a name never set.</summary>
    public float GetFloat(string name) =>
        Resolve(name) == HighlightProperty ? Highlight : Find(name) is { Kind: PropertyKind.Float } p ? p.Float : 0f;

    public void SetTexture(string name, Texture? value)
    {
        if (Resolve(name) is MainTextureProperty or BaseMapProperty)
        {
            Texture = value;
            return;
        }
        GetOrAdd(name, PropertyKind.Texture).Texture = value;
        Version++;
    }

    public Texture? GetTexture(string name) =>
        Resolve(name) is MainTextureProperty or BaseMapProperty ? Texture : Find(name) is { Kind: PropertyKind.Texture } p ? p.Texture : null;

    private static bool IsBuiltIn(string name) => name is ColorProperty or BaseColorProperty or EmissionColorProperty
        or MainTextureProperty or BaseMapProperty or HighlightColorProperty or HighlightProperty;

    /// <summary>
    /// Aliases are searched before the built-in test and followed one step only, which is enough
    /// because Alias accepts nothing but built-in targets.
    /// </summary>
    private string Resolve(string name)
    {
        if (aliases is null) return name;
        foreach (var (alias, builtIn) in aliases)
            if (string.Equals(alias, name, StringComparison.Ordinal)) return builtIn;
        return name;
    }

    private Property? Find(string name)
    {
        if (properties is null) return null;
        foreach (var p in properties)
            if (string.Equals(p.Name, name, StringComparison.Ordinal)) return p;
        return null;
    }

    /// <summary>
    /// Keeps one entry per name. Writing another kind drops the old entry: after SetFloat("x", 1)
    /// and then SetColor("x", c), GetFloat("x") returns 0.
    /// </summary>
    private Property GetOrAdd(string name, PropertyKind kind)
    {
        var found = Find(name);
        if (found is not null && found.Kind == kind) return found;
        properties ??= new();
        if (found is not null) properties.Remove(found);
        var created = new Property(name, kind);
        properties.Add(created);
        return created;
    }

    /// <summary>
    /// Entries are mutable, so each is rebuilt for the copy; sharing them would let a write to one
    /// material change the other. Texture references stay shared.
    /// </summary>
    private void CopyPropertiesTo(Material copy)
    {
        if (aliases is not null) copy.aliases = new(aliases);
        if (properties is null) return;
        copy.properties = new(properties.Count);
        foreach (var p in properties)
            copy.properties.Add(new Property(p.Name, p.Kind) { Color = p.Color, Float = p.Float, Texture = p.Texture });
    }
}
