using System.Collections;
using System.Collections.Concurrent;
using Engine;
using Engine.UI;

namespace TarvUtils;

/// <summary>
/// The log on screen, newest entry first: warnings and errors in colour, the panel movable by its
/// handle, see-through on demand (then it lets touches pass to the game), and the whole text
/// copied to the clipboard in one press.
/// </summary>
public sealed partial class DebugConsole : Component
{
    /// <summary>
    /// The log keeps this many characters of its newest entries: the whole text is laid out again
    /// on every message, so an endless log would make each new line dearer than the last.
    /// </summary>
    public const int MaxLogCharacters = 20_000;

    private const string EntryEnd = "\r\n\n";

    public Image? textBackground;
    public Image? sliderBackground;
    public Image? sliderHandle;
    public CanvasGroup? textCanvasGroup;
    public Text? logText;
    public SceneObject? toggleable;
    public Button? dragButton;
    public Scrollbar? scrollbar;
    public Transform? consolePanel;
    public float handleAlpha = 0.5f;
    public float backgroundsAlpha;
    public Color logTextTransparentColor = Color.Black;
    public Color transparentErrorColor;
    public Color transparentWarningColor;
    public Color opaqueErrorColor;
    public Color opaqueWarningColor;
    public bool showPresentation;

    public string transparentErrorStr = "";
    public string opaqueErrorStr = "";
    public string transparentWarningStr = "";
    public string opaqueWarningStr = "";
    public bool isTransparent;
    public Color logTextOriginalColor;
    public bool dragIsActive;
    public System.Numerics.Vector3 dragOffset;

    private readonly ConcurrentQueue<LogEntry> fromOtherThreads = new();
    private PointerDrag drag;
    private int mainThread;

    public void ToggleConsole()
    {
        if (toggleable.IsAlive()) toggleable.SetActive(!toggleable.ActiveSelf);
    }

    public void Drag()
    {
        if (consolePanel is null) return;
        drag.Begin(consolePanel, Input);
        dragIsActive = true;
        dragOffset = drag.offset;
    }

    public void CopyLog()
    {
        if (logText is not null) PlatformServices.Of(World).ClipboardText = logText.Value;
    }

    protected override void OnCreate()
    {
        mainThread = Environment.CurrentManagedThreadId;
        if (logText is not null)
        {
            logTextOriginalColor = logText.Color;
            logText.Value = "";
        }
        transparentErrorStr = transparentErrorColor.ToHexRgb();
        opaqueErrorStr = opaqueErrorColor.ToHexRgb();
        transparentWarningStr = transparentWarningColor.ToHexRgb();
        opaqueWarningStr = opaqueWarningColor.ToHexRgb();
        Engine.Log.MessageLogged += OnMessageLogged;
    }

    protected override void OnDestroy() => Engine.Log.MessageLogged -= OnMessageLogged;

    protected override void OnStart()
    {
        if (scrollbar is not null) scrollbar.Value = 1f;
        if (showPresentation) StartRoutine(Presentation());
    }

    protected override void OnUpdate()
    {
        while (fromOtherThreads.TryDequeue(out var entry)) Prepend(entry);
        if (!dragIsActive || consolePanel is null) return;
        drag.offset = dragOffset;
        dragIsActive = drag.Follow(consolePanel, Input);
    }

    private void OnMessageLogged(LogEntry entry)
    {
        // The log may be written from any thread; the text is touched only on the game's.
        if (Environment.CurrentManagedThreadId == mainThread) Prepend(entry);
        else fromOtherThreads.Enqueue(entry);
    }

    private void Prepend(LogEntry entry)
    {
        if (logText is null) return;
        var log = Entry(entry) + logText.Value;
        logText.Value = log.Length > MaxLogCharacters ? Trimmed(log) : log;
    }

    private string Entry(LogEntry entry) => entry.Level switch
    {
        LogLevel.Warning => "<b><color=#" + (isTransparent ? transparentWarningStr : opaqueWarningStr) + ">W:" + entry.Message + "</color></b>" + EntryEnd,
        LogLevel.Error => "<size=45><b><color=#" + (isTransparent ? transparentErrorStr : opaqueErrorStr) + ">E:" + entry.Message + "</color></b></size>" + EntryEnd,
        _ => entry.Message + EntryEnd,
    };

    /// <summary>The newest entries that fit, cut at an entry's end so no markup is left open.</summary>
    private static string Trimmed(string log)
    {
        var end = log.LastIndexOf(EntryEnd, MaxLogCharacters - EntryEnd.Length, StringComparison.Ordinal);
        return end <= 0 ? log[..MaxLogCharacters] : log[..(end + EntryEnd.Length)];
    }

    private IEnumerator Presentation()
    {
        yield return Wait.Seconds(3f);
        Engine.Log.Info("Testando log comum");
        yield return Wait.Seconds(3f);
        Engine.Log.Warning("Testando warning");
        yield return Wait.Seconds(3f);
        Engine.Log.Error("Testando error");
        yield return Wait.Seconds(3f);
        Engine.Log.Info("Teste do alpha");
        yield return Wait.Seconds(3f);
        Engine.Log.Warning("Teste de drag");
        yield return Wait.Seconds(6f);
        Engine.Log.Info("Teste de cópia");
        yield return Wait.Seconds(5f);
        Engine.Log.Error("Cores amigáveis para daltonicos!!!");
        yield return Wait.Seconds(3f);
    }
}
