/*
 * Answers a button's clicks with a count, a sound, a colour, a caption and a brief swell. OnStart
 * subscribes Clicked, so Button must be assigned by then; Clicked sets bounce to 1, and OnUpdate
 * runs it down to 0 and derives the scale from it.
 */
using Engine;
using Engine.Audio;
using Engine.UI;

namespace Gravemoth.Content.Demo;

/// <summary>What the demo's button does when clicked: counts, says so, beeps, changes colour and gives a little bounce.</summary>
public sealed class ClickReaction : Component
{
    private static readonly Color[] Colours =
    [
        new(0.95f, 0.55f, 0.15f),
        new(0.35f, 0.75f, 0.35f),
        new(0.3f, 0.55f, 0.95f),
        new(0.8f, 0.35f, 0.75f),
    ];

    private float bounce;

    public Button? Button { get; set; }

    public Image? Face { get; set; }

    public Text? Caption { get; set; }

    /// <summary>Plays <see cref="Blip"/> on each click.</summary>
    public AudioSource? Speaker { get; set; }

    public AudioClip? Blip { get; set; }

    public int Clicks { get; private set; }

    protected override void OnStart() => Button?.OnClick.AddListener(Clicked);

    protected override void OnUpdate()
    {
        if (bounce <= 0f) return;
        bounce = MathF.Max(0f, bounce - World.Time.UnscaledDeltaTime * 4f);
        // The swell lasts a quarter second: the sine is 0 at bounce 1 and 0, and peaks at 0.5,
        // where the scale is 1.12.
        var s = 1f + 0.12f * MathF.Sin(bounce * MathF.PI);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private void Clicked()
    {
        Clicks++;
        bounce = 1f;
        Speaker?.PlayOneShot(Blip);
        // Clicks is already raised here, so the first click takes index 1 and the fourth wraps to
        // 0.
        if (Face is not null) Face.Color = Colours[Clicks % Colours.Length];
        if (Caption is not null) Caption.Value = Clicks == 1 ? "Clicked once!" : $"Clicked {Clicks} times";
        Log.Info($"Demo button clicked ({Clicks})");
    }
}
