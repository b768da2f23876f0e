using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A sprite (or a plain colour when it has none) over the element's rectangle: whole, nine-sliced
/// or partly filled. <see cref="Mesh"/> holds the triangles to draw, rebuilt only after a change.
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? sprite;
    private ImageType type = ImageType.Simple;
    private bool preserveAspect;
    private FillMethod fillMethod = FillMethod.Radial360;
    private int fillOrigin;
    private float fillAmount = 1f;
    private bool fillClockwise = true;
    private Vector4 sliceBorder;
    private float pixelsPerUnitMultiplier = 1f;
    private bool fillCenter = true;

    private readonly UIMesh mesh = new();
    private int settingsVersion;
    private int builtSettingsVersion = -1;
    private UIRect builtRect;

    public Sprite? Sprite { get => sprite; set => Set(ref sprite, value); }

    public ImageType Type { get => type; set => Set(ref type, value); }

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get => preserveAspect; set => Set(ref preserveAspect, value); }

    public FillMethod FillMethod { get => fillMethod; set => Set(ref fillMethod, value); }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin { get => fillOrigin; set => Set(ref fillOrigin, value); }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount { get => fillAmount; set => Set(ref fillAmount, MathX.Clamp01(value)); }

    /// <summary>The turn of a radial fill as seen on screen.</summary>
    public bool FillClockwise { get => fillClockwise; set => Set(ref fillClockwise, value); }

    /// <summary>Nine-slice borders in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 SliceBorder { get => sliceBorder; set => Set(ref sliceBorder, value); }

    public float PixelsPerUnitMultiplier { get => pixelsPerUnitMultiplier; set => Set(ref pixelsPerUnitMultiplier, value); }

    public bool FillCenter { get => fillCenter; set => Set(ref fillCenter, value); }

    /// <summary>The texture to draw with; none means a plain white quad tinted by the colour.</summary>
    public Texture? Texture => sprite?.Texture;

    /// <summary>The sprite's size in pixels (0 without a sprite).</summary>
    public Vector2 PreferredSize => sprite is null ? Vector2.Zero : new Vector2(sprite.Width, sprite.Height);

    /// <summary>The triangles to draw, in local space, up to date with the settings and the rectangle.</summary>
    public UIMesh Mesh
    {
        get
        {
            BuildFor(RectTransform.Rect);
            return mesh;
        }
    }

    /// <summary>The mesh as the last UI pass left it: what the backend draws, with no layout check.</summary>
    public UIMesh DrawnMesh => mesh;

    /// <summary>Sets the rectangle's size to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        RectTransform.SizeDelta = new Vector2(sprite.Width, sprite.Height);
    }

    internal override void PrepareForDraw(UISystem ui) => BuildFor(RectTransform.LaidOutRect);

    private void BuildFor(UIRect rect)
    {
        if (builtSettingsVersion != settingsVersion || builtRect != rect) Rebuild(rect);
    }

    private void Rebuild(UIRect rect)
    {
        switch (type)
        {
            case ImageType.Filled:
                if (preserveAspect)
                {
                    ImageGeometry.BuildSimple(mesh, rect, sprite, true, RectTransform.Pivot);
                    var area = AreaOf(mesh, rect);
                    ImageGeometry.BuildFilled(mesh, area, sprite, fillMethod, fillOrigin, fillAmount, fillClockwise);
                }
                else
                {
                    ImageGeometry.BuildFilled(mesh, rect, sprite, fillMethod, fillOrigin, fillAmount, fillClockwise);
                }
                break;
            case ImageType.Sliced:
                ImageGeometry.BuildSliced(mesh, rect, sprite, sliceBorder, pixelsPerUnitMultiplier, fillCenter);
                break;
            default:
                ImageGeometry.BuildSimple(mesh, rect, sprite, preserveAspect, RectTransform.Pivot);
                break;
        }
        builtSettingsVersion = settingsVersion;
        builtRect = rect;
    }

    private static UIRect AreaOf(UIMesh mesh, UIRect fallback)
    {
        var v = mesh.Vertices;
        return v.Length < 4 ? fallback : UIRect.FromMinMax(v[0].Position, v[2].Position);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        settingsVersion++;
    }
}
