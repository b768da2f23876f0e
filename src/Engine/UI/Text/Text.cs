namespace Engine.UI;

/// <summary>
/// A text in the element's rectangle, rich text by default (see <see cref="RichText"/>), with
/// inline sprites from <see cref="SpriteAsset"/> (or the UI's default set). The text is parsed
/// only when it or its sprite set changes and laid out only when its settings, its rectangle or
/// the font metrics change; <see cref="Layout"/> is what the backend draws. The characters live in
/// a buffer the text reuses: <see cref="SetText"/> copies into it, so a text that changes every
/// frame makes no string unless someone reads <see cref="Value"/>.
/// </summary>
public sealed class Text : Graphic
{
    private char[] characters = [];
    private int length;
    private string? value = string.Empty;
    private float fontSize = 36f;
    private bool bold;
    private UIAlignment alignment = UIAlignment.UpperLeft;
    private bool richText = true;
    private bool wordWrap = true;
    private TextOverflow overflow = TextOverflow.Overflow;
    private float lineSpacing = 1f;
    private SpriteAsset? spriteAsset;

    private readonly List<TextSpan> spans = new();
    private readonly TextLayout layout = new();
    private int contentVersion;
    private int settingsVersion;
    private int parsedContentVersion = -1;
    private int parsedSpriteChanges = -1;
    private SpriteAsset? parsedSprites;
    private int laidOutSettingsVersion = -1;
    private int laidOutContentVersion = -1;
    private int laidOutMeasurerVersion = -1;
    private UIRect laidOutRect;

    /// <summary>
    /// The text as written, tags and all. Reading it after <see cref="SetText"/> makes the string
    /// once; code that runs every frame reads <see cref="Characters"/> instead.
    /// </summary>
    public string Value
    {
        get => value ??= new string(characters, 0, length);
        set
        {
            value ??= string.Empty;
            if (value.AsSpan().SequenceEqual(Characters))
            {
                this.value ??= value;
                return;
            }
            Store(value);
            this.value = value;
        }
    }

    /// <summary>The text as written, straight from the buffer.</summary>
    public ReadOnlySpan<char> Characters => characters.AsSpan(0, length);

    /// <summary>Changes every time the characters or the way they are read change.</summary>
    public int ContentVersion => contentVersion;

    /// <summary>Font size in canvas units: the height of an em.</summary>
    public float FontSize { get => fontSize; set => SetSetting(ref fontSize, MathF.Max(0f, value)); }

    /// <summary>Bold for the whole text (tags can add bold to parts of it).</summary>
    public bool Bold { get => bold; set => SetSetting(ref bold, value); }

    public UIAlignment Alignment { get => alignment; set => SetSetting(ref alignment, value); }

    public bool WordWrap { get => wordWrap; set => SetSetting(ref wordWrap, value); }

    public TextOverflow Overflow { get => overflow; set => SetSetting(ref overflow, value); }

    /// <summary>Multiplies the height of every line.</summary>
    public float LineSpacing { get => lineSpacing; set => SetSetting(ref lineSpacing, value); }

    /// <summary>With rich text off, tags are shown as written.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            contentVersion++;
        }
    }

    /// <summary>The sprites the text's sprite tags name; none uses the UI's default set.</summary>
    public SpriteAsset? SpriteAsset
    {
        get => spriteAsset;
        set
        {
            if (spriteAsset == value) return;
            spriteAsset = value;
            contentVersion++;
        }
    }

    /// <summary>Sets the text from characters, copied into the text's own buffer: no string is made.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Characters)) return;
        Store(text);
        value = null;
    }

    /// <summary>The parsed spans of the text.</summary>
    public IReadOnlyList<TextSpan> Spans
    {
        get { EnsureParsed(); return spans; }
    }

    /// <summary>The text laid out in the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            var system = sceneObject?.World?.Systems.Find<UISystem>();
            EnsureParsed(system);
            EnsureLaidOut(system, RectTransform.Rect);
            return layout;
        }
    }

    /// <summary>The layout as the last UI pass left it: what the backend draws, with no layout check.</summary>
    public TextLayout DrawnLayout => layout;

    /// <summary>The width the text needs on one line per line feed (no wrapping), and the height that takes.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            EnsureParsed();
            return TextLayoutBuilder.Measure(Characters, spans, Settings, Measurer);
        }
    }

    /// <summary>The height the text needs when wrapped in the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureParsed();
            var width = wordWrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            return TextLayoutBuilder.Measure(Characters, spans, Settings, Measurer, width).Y;
        }
    }

    private TextSettings Settings => new(fontSize, bold, alignment, wordWrap, overflow, lineSpacing);

    private ITextMeasurer Measurer => sceneObject?.World?.Systems.Find<UISystem>()?.TextMeasurer ?? FixedAdvanceTextMeasurer.Default;

    internal override void PrepareForDraw(UISystem ui)
    {
        EnsureParsed(ui);
        EnsureLaidOut(ui, RectTransform.LaidOutRect);
    }

    private void EnsureLaidOut(UISystem? system, UIRect rect)
    {
        var measurerVersion = system?.MeasurerVersion ?? 0;
        if (laidOutSettingsVersion == settingsVersion && laidOutContentVersion == parsedContentVersion &&
            laidOutMeasurerVersion == measurerVersion && laidOutRect == rect)
        {
            return;
        }
        TextLayoutBuilder.Build(layout, Characters, spans, Settings, rect, system?.TextMeasurer ?? FixedAdvanceTextMeasurer.Default);
        laidOutSettingsVersion = settingsVersion;
        laidOutContentVersion = parsedContentVersion;
        laidOutMeasurerVersion = measurerVersion;
        laidOutRect = rect;
    }

    private void EnsureParsed() => EnsureParsed(sceneObject?.World?.Systems.Find<UISystem>());

    private void EnsureParsed(UISystem? system)
    {
        var sprites = spriteAsset ?? system?.DefaultSpriteAsset;
        var spriteChanges = UI.SpriteAsset.Changes;
        if (parsedContentVersion == contentVersion && parsedSprites == sprites && parsedSpriteChanges == spriteChanges) return;
        UI.RichText.Parse(Characters, richText, sprites, spans);
        parsedSprites = sprites;
        parsedSpriteChanges = spriteChanges;
        if (parsedContentVersion == contentVersion) contentVersion++;
        parsedContentVersion = contentVersion;
    }

    private void Store(ReadOnlySpan<char> text)
    {
        // Grown to a power of two so that a counter gaining a digit now and then settles quickly.
        if (text.Length > characters.Length) characters = new char[Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)text.Length))];
        text.CopyTo(characters);
        length = text.Length;
        contentVersion++;
    }

    private void SetSetting<T>(ref T field, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue)) return;
        field = newValue;
        settingsVersion++;
    }
}
