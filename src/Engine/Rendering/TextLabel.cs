namespace Engine.Rendering;

/// <summary>
/// A line of text in the world (a price over a land tile, a level over a facility), centred on
/// its object. A billboard turns to face the camera; otherwise it lies in its object's x–y plane
/// and faces −forward, like a sign read by someone looking along the object's forward.
/// <see cref="Version"/> changes with the text, so the backend can keep what it drew.
/// </summary>
public sealed class TextLabel : Component
{
    internal int registrySlot = -1;
    private string text = string.Empty;
    private Sprite? icon;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            Version++;
        }
    }

    /// <summary>An optional picture before the text (a coin), as tall as the text.</summary>
    public Sprite? Icon
    {
        get => icon;
        set
        {
            if (ReferenceEquals(icon, value)) return;
            icon = value;
            Version++;
        }
    }

    /// <summary>Height of the text in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Outline for contrast; alpha 0 for none.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.75f);

    public bool Billboard { get; set; } = true;

    public bool Visible { get; set; } = true;

    public int Version { get; private set; }

    protected internal override void OnEnable() => RenderRegistry.Of(World).Labels.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(World).Labels.Remove(this);
}
