namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour (with alpha), an emission colour added on top (a hit
/// flash), an optional texture, a highlight colour blended in by an amount (a construction
/// hologram), and any further named colours and floats. Renderers share a material until one of
/// them asks for its own copy (<see cref="MeshRenderer.Material"/>). <see cref="Version"/> changes
/// with every write, so the backend can keep its uniforms until then.
/// </summary>
public sealed partial class Material : ISharedAsset
{
    public const string ColorProperty = "_Color";
    public const string BaseColorProperty = "_BaseColor";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string MainTextureProperty = "_MainTex";
    public const string BaseMapProperty = "_BaseMap";
    public const string HighlightColorProperty = "_HighlightColor";
    public const string HighlightProperty = "_Highlight";

    private Color color;
    private Color emission = Color.Black;
    private Texture? texture;
    private Color highlightColor = new(0.35f, 0.65f, 1f, 0.6f);
    private float highlight;
    private bool unlit;
    private bool transparent;

    public Material(string name = "Material", Color? color = null)
    {
        Name = name;
        this.color = color ?? Color.White;
    }

    public string Name { get; set; }

    public int Version { get; private set; }

    /// <summary>Multiplies the vertex colours and the texture; alpha below 1 draws see-through.</summary>
    public Color Color { get => color; set => Set(ref color, value); }

    /// <summary>Light the surface gives off whatever the lighting (black: none).</summary>
    public Color Emission { get => emission; set => Set(ref emission, value); }

    public Texture? Texture { get => texture; set { texture = value; Version++; } }

    /// <summary>Blended over the lit colour by <see cref="Highlight"/> (0 none, 1 all).</summary>
    public Color HighlightColor { get => highlightColor; set => Set(ref highlightColor, value); }

    public float Highlight { get => highlight; set => Set(ref highlight, MathX.Clamp01(value)); }

    /// <summary>Ignores the lights: drawn in its own colour (icons, effects, labels).</summary>
    public bool Unlit { get => unlit; set => Set(ref unlit, value); }

    /// <summary>Drawn after the solid surfaces, blended; also true whenever the colour's alpha is below 1.</summary>
    public bool Transparent { get => transparent || color.A < 0.999f || (highlight > 0f && highlightColor.A < 0.999f); set => Set(ref transparent, value); }

    /// <summary>Another material with the same values (and the same texture).</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, color)
        {
            emission = emission,
            texture = texture,
            highlightColor = highlightColor,
            highlight = highlight,
            unlit = unlit,
            transparent = transparent,
        };
        CopyPropertiesTo(copy);
        return copy;
    }

    /// <summary>The renderer whose own copy this is, if any.</summary>
    internal object? InstanceOwner { get; set; }

    public override string ToString() => Name;

    private void Set<T>(ref T field, T value)
    {
        field = value;
        Version++;
    }
}
