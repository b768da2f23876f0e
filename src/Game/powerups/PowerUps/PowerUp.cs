using Engine;
using Engine.Rendering;

namespace Gravemoth.PowerUps;

/// <summary>A power-up's length and how the offer button and timer show it.</summary>
public sealed class PowerUp : DataAsset
{
    public float durationTime = 30f;

    public Sprite? icon;

    public string displayName = "";

    public Color backgroundColor = Color.White;

    public Color radialColor = Color.FromBytes(203, 58, 233);

    public Color radialBackgroundColor = Color.FromBytes(81, 81, 79);

    public float DurationTime => durationTime;

    public Sprite? Icon => icon;

    /// <summary>The shown name, or the asset's own name when none is set.</summary>
    public new string Name => string.IsNullOrEmpty(displayName) ? base.Name : displayName;

    public Color BackgroundColor => backgroundColor;

    public Color RadialColor => radialColor;

    public Color RadialBackgroundColor => radialBackgroundColor;
}
