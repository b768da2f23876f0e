using Engine;

namespace Gravemoth;

/// <summary>One material property a hit flash animates: a colour blended from initial to final, or a float held at its initial value.</summary>
[Serializable]
public sealed class MaterialValues
{
    public string propertyName = string.Empty;
    public Color initialColor;
    public Color finalColor;

    /// <summary>The property is a float on the mesh renderers.</summary>
    public bool hasFloatValues;
    public float initialValue;
    public float finalValue;
}
