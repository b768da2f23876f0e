/*
 * Checks the debug console's log text, its see-through mode, copying, toggling and dragging. A new
 * ConsoleFixture serves each test, as xUnit creates the class anew for every test. Messages go in
 * through the static Log and are read back as marked-up text from the fixture, where entries stand
 * newest first and end in a carriage return and two line feeds.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.DevTools;

public sealed class DebugConsoleTests : IDisposable
{
    private readonly ConsoleFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Entries_come_newest_first_with_warnings_and_errors_marked_and_coloured()
    {
        Log.Info("plain");
        Log.Warning("careful");
        using (f.Game.ExpectError("broken")) Log.Error("broken");

        // No frame runs between logging and reading, so entries from the test's own thread must
        // show at once.
        Assert.Equal(
            "<size=45><b><color=#56B4E9>E:broken</color></b></size>\r\n\n" +
            "<b><color=#E69F00>W:careful</color></b>\r\n\n" +
            "plain\r\n\n",
            f.Log);
    }

    [Fact]
    public void A_warning_while_see_through_takes_the_see_through_colour_and_going_opaque_recolours_it()
    {
        // ChangeAlpha switches between the two modes and the console starts opaque, so this first
        // call makes it see-through. The second one must also rewrite the colour inside entries
        // already logged, while the plain line stays as it was.
        f.Console.ChangeAlpha();
        Log.Warning("faint");
        Log.Info("no markup");
        Assert.Equal("no markup\r\n\n<b><color=#F0C060>W:faint</color></b>\r\n\n", f.Log);

        f.Console.ChangeAlpha();
        Assert.Equal("no markup\r\n\n<b><color=#E69F00>W:faint</color></b>\r\n\n", f.Log);
    }

    [Fact]
    public void See_through_fades_the_parts_and_lets_the_pointer_pass_until_switched_back()
    {
        var console = f.Console;
        // Set before the switch, and to two different values, so the checks show which setting
        // reaches which part.
        console.handleAlpha = 0.5f;
        console.backgroundsAlpha = 0f;

        console.ChangeAlpha();
        Assert.Equal(0.5f, console.sliderHandle!.Color.A);
        Assert.Equal(0f, console.textBackground!.Color.A);
        Assert.Equal(0f, console.sliderBackground!.Color.A);
        Assert.Equal(Color.Black, console.logText!.Color);
        Assert.False(f.Group.Interactable);
        Assert.False(f.Group.BlocksRaycasts);

        console.ChangeAlpha();
        Assert.Equal(1f, console.sliderHandle.Color.A);
        Assert.Equal(1f, console.textBackground.Color.A);
        // White is the colour the fixture gave the text, so going opaque must bring back the
        // text's own colour.
        Assert.Equal(Color.White, console.logText.Color);
        Assert.True(f.Group.Interactable);
        Assert.True(f.Group.BlocksRaycasts);
    }

    [Fact]
    public void Copy_puts_the_whole_log_on_the_clipboard()
    {
        Log.Info("one");
        Log.Warning("two");
        f.Console.CopyLog();
        Assert.Equal(f.Log, PlatformServices.Of(f.Game.World).ClipboardText);
    }

    [Fact]
    public void A_long_log_keeps_its_newest_entries_and_cuts_between_entries()
    {
        var line = new string('x', 90);
        // An entry takes 128 characters: 93 of message and 35 of prefix, markup and line ends. All
        // 400 would come to 51,200. The start check shows that the newest entry is kept, and the
        // end check that the oldest one left is whole.
        for (var i = 0; i < 400; i++) Log.Warning($"{i:D3}{line}");

        Assert.True(f.Log.Length <= TarvUtils.DebugConsole.MaxLogCharacters);
        Assert.StartsWith("<b><color=#E69F00>W:399", f.Log);
        Assert.EndsWith("</color></b>\r\n\n", f.Log);
    }

    [Fact]
    public void A_message_from_another_thread_shows_after_the_next_frame()
    {
        var thread = new Thread(() => Log.Info("from afar"));
        thread.Start();
        // Waiting for the thread proves that the message was logged before the first check, so its
        // absence there means it is held back until a frame runs.
        thread.Join();
        Assert.DoesNotContain("from afar", f.Log);

        f.Game.Frame();
        Assert.Equal("from afar\r\n\n", f.Log);
    }

    [Fact]
    public void The_toggle_hides_and_shows_the_panel()
    {
        f.Console.ToggleConsole();
        Assert.False(f.Console.toggleable!.ActiveSelf);
        f.Console.ToggleConsole();
        Assert.True(f.Console.toggleable.ActiveSelf);
    }

    [Fact]
    public void Dragging_moves_the_panel_with_the_mouse_until_the_button_is_let_go()
    {
        var panel = f.Console.consolePanel!;
        var start = panel.Position;
        var input = f.Game.Input;
        input.MousePosition = new Vector2(100f, 600f);
        input.MouseDown();
        // The frame lets the press register before Drag is called. Dragging then follows the mouse
        // from (100, 600) to (160, 560).
        f.Game.Frame();
        f.Console.Drag();

        input.MousePosition = new Vector2(160f, 560f);
        f.Game.Frame();
        // Screen y grows downwards, the canvas's upwards.
        Assert.Equal(start + new Vector3(60f, 40f, 0f), panel.Position);

        input.MouseUp();
        f.Game.Frame();
        // The button is already up, so this long move must leave the panel where the drag ended.
        input.MousePosition = new Vector2(300f, 300f);
        f.Game.Frame();
        Assert.False(f.Console.dragIsActive);
        Assert.Equal(start + new Vector3(60f, 40f, 0f), panel.Position);
    }
}
