using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Gravemoth.App;

/// <summary>
/// A restless player for the memory benchmark: on top of the window's own input it holds move
/// keys, drags and clicks the mouse anywhere, and taps Enter, the arrows and Escape (so the pause
/// menu opens, and its buttons, a progress reset among them, get pressed), at random moments
/// drawn from a seed so a run can be repeated. While something holds the game still (the pause
/// menu, an advert card) it only presses Escape, a moment later: a random click there could land
/// on Quit and end the run it is measuring.
/// </summary>
internal sealed class RandomInput(IInputSource window, int seed, Func<bool> gameHeld) : IInputSource
{
    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];
    private static readonly Key[] TapKeys = [Key.Enter, Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter, Key.Escape];

    private readonly Random random = new(seed);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double nextChoice;
    private Key heldKey = Key.None;
    private double keyUntil;
    private Key tappedKey = Key.None;
    private bool mouseHeld;
    private double mouseUntil;
    private Vector2 mouse;
    private Vector2 drift;

    public void Sample(RawInput raw)
    {
        window.Sample(raw);
        var now = clock.Elapsed.TotalSeconds;
        if (now >= nextChoice) Choose(now, raw.ScreenWidth, raw.ScreenHeight);

        if (heldKey != Key.None && now < keyUntil) raw.Keys[(int)heldKey] = true;
        else heldKey = Key.None;
        if (tappedKey != Key.None)
        {
            // Down for exactly one frame, up the next.
            raw.Keys[(int)tappedKey] = true;
            tappedKey = Key.None;
        }
        if (mouseHeld)
        {
            mouseHeld = now < mouseUntil;
            mouse = Vector2.Clamp(mouse + drift, Vector2.Zero, new Vector2(raw.ScreenWidth - 1, raw.ScreenHeight - 1));
            raw.MouseButtons[0] = mouseHeld;
        }
        raw.MousePosition = mouse;
    }

    private void Choose(double now, int width, int height)
    {
        if (gameHeld())
        {
            heldKey = Key.None;
            mouseHeld = false;
            tappedKey = Key.Escape;
            nextChoice = now + 0.5 + random.NextDouble();
            return;
        }
        var roll = random.Next(100);
        if (roll < 45)
        {
            heldKey = MoveKeys[random.Next(MoveKeys.Length)];
            keyUntil = now + 0.3 + random.NextDouble() * 2.2;
        }
        else if (roll < 85)
        {
            mouseHeld = true;
            mouse = new Vector2(random.Next(width), random.Next(height));
            // Most presses are clicks; the rest drag the steering stick about.
            var click = roll >= 70;
            drift = click ? Vector2.Zero : new Vector2(random.Next(-6, 7), random.Next(-6, 7));
            mouseUntil = now + (click ? 0.05 : 0.2 + random.NextDouble() * 1.8);
        }
        else
        {
            tappedKey = TapKeys[random.Next(TapKeys.Length)];
        }
        nextChoice = now + 0.1 + random.NextDouble() * 1.4;
    }
}
