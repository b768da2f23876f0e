/*
 * Feeds simulated key presses into a TestWorld and checks which events the shortcut and cheat
 * components raise, and in what order. Listeners append a word to the calls list, and each test
 * compares the whole list, so an extra or repeated event fails it just as a missing one does.
 * Every test adds its component, subscribes and runs one frame before it touches a key.
 */
using Engine;
using Gravemoth;
using Levels;
using TestSupport;

namespace Game.Tests.DevTools;

public sealed class ShortcutTests : IDisposable
{
    private readonly TestWorld game = new();
    private readonly List<string> calls = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Presses all keys before the frame runs, so the components see them go down together. The
    /// release gets a frame of its own, so a later press of the same key counts as new.
    /// </summary>
    private void Press(params Key[] keys)
    {
        foreach (var key in keys) game.Input.Press(key);
        game.Frame();
        foreach (var key in keys) game.Input.Release(key);
        game.Frame();
    }

    [Fact]
    public void Win_and_next_in_one_frame_win_the_level_then_move_on()
    {
        new SceneObject("Hacks").AddComponent<HackLevels>();
        LevelEvents.OnWinLevel += () => calls.Add("win");
        LevelEvents.OnNextLevel += () => calls.Add("next");
        LevelEvents.OnStartLevel += () => calls.Add("start");
        game.Frame();

        Press(Key.V);
        Press(Key.B, Key.M);
        Assert.Equal(["start", "win", "next"], calls);
    }

    [Fact]
    public void Two_shortcuts_on_one_key_both_fire_in_their_order()
    {
        var first = new ShorcutEvent { keyshorcut = Key.Digit1 };
        first.desiredEvent.AddListener(() => calls.Add("first"));
        var other = new ShorcutEvent { keyshorcut = Key.Digit2 };
        other.desiredEvent.AddListener(() => calls.Add("other"));
        var second = new ShorcutEvent { keyshorcut = Key.Digit1 };
        second.desiredEvent.AddListener(() => calls.Add("second"));
        new SceneObject("Shortcuts").AddComponent<ShortcutsTrigger>(t => t.shorcutEvents = [first, other, second]);
        game.Frame();

        Press(Key.Digit1);
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Cheat_keys_announce_their_cheats_in_mapping_order_once_per_press()
    {
        new SceneObject("Hacker").AddComponent<HackerHelper>(h => h.hackKeyMappings =
        [
            new(Hack.SkipLevel, Key.F6),
            new(Hack.MoreCurrency, Key.F5),
        ]);
        HackerHelper.OnMustHack += hack => calls.Add(hack.ToString());
        game.Frame();

        // F5 goes down first, yet SkipLevel on F6 is expected first because it leads the mapping
        // list. The keys stay held for three frames, so a repeat while held would add entries.
        game.Input.Press(Key.F5);
        game.Input.Press(Key.F6);
        game.RunFrames(3);
        Assert.Equal(["SkipLevel", "MoreCurrency"], calls);
    }
}
