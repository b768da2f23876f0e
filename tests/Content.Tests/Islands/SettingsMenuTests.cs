/*
 * Checks the settings and the progress reset offered in the pause menu. The tests change a value
 * by clicking a label, by calling SettingsPanel or by reporting a window change, then compare the
 * mixer, the window mode, the stored settings and the labels shown. Two of them restart the island
 * to prove that the choice was saved. What belongs to the world is looked up again after a
 * restart.
 */
using Content.Tests.Economy;
using Engine;
using Engine.Audio;
using Gravemoth;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Presentation;

namespace Content.Tests.Islands;

public sealed class SettingsMenuTests
{
    private static void OpenMenu(IslandOnePlay island)
    {
        island.Game.Input.Press(Key.Escape);
        island.Game.Frame();
        island.Game.Input.Release(Key.Escape);
        island.Game.Frame();
    }

    /// <summary>
    /// Inactive objects are included because the volume test calls the panel without opening the
    /// menu.
    /// </summary>
    private static SettingsPanel Panel(IslandOnePlay island) => island.Game.World.FindFirst<SettingsPanel>(includeInactive: true)!;

    [Fact]
    public void Settings_set_in_the_pause_menu_take_effect_at_once_and_again_after_a_restart()
    {
        using var island = new IslandOnePlay();
        OpenMenu(island);
        // The label names the present state, so clicking "sound on" turns the sound off; the same
        // goes for the fullscreen label below.
        ScreenTaps.Click(island, SettingsPanel.SoundOn);
        ScreenTaps.Click(island, SettingsPanel.FullscreenOff);
        Panel(island).MasterDown();
        Panel(island).MasterDown();
        Panel(island).EffectsUp();
        var mixer = AudioMixer.Of(island.Game.World);
        // Captured before the restart, so that the live values and the reloaded ones can be
        // compared as a whole.
        var atOnce = (mixer.Mute, mixer.MasterVolume, island.Assets.Audio.Effects.Volume, WindowMode.Of(island.Game.World).Fullscreen);

        island.Restart();
        // Fetched anew from the world as it is after the restart, so the values come from what was
        // saved.
        mixer = AudioMixer.Of(island.Game.World);
        var afterRestart = (mixer.Mute, mixer.MasterVolume, GameAssets.Current.Audio.Effects.Volume, WindowMode.Of(island.Game.World).Fullscreen);
        OpenMenu(island);

        // Tuples compare floats exactly, so two steps down must land on 0.6f itself and one step
        // up on 0.9f.
        Assert.Equal((true, 0.6f, 0.9f, true), atOnce);
        Assert.Equal(atOnce, afterRestart);
        Assert.True(ScreenTaps.Shows(island, SettingsPanel.SoundOff));
        Assert.True(ScreenTaps.Shows(island, "60%"));
        Assert.True(ScreenTaps.Shows(island, "90%"));
    }

    [Fact]
    public void F11_with_the_menu_open_turns_its_label_and_the_choice_sticks_across_a_restart()
    {
        using var island = new IslandOnePlay();
        OpenMenu(island);
        Assert.True(ScreenTaps.Shows(island, SettingsPanel.FullscreenOff));

        // What the window does on F11: it switches, then tells the game.
        WindowMode.Of(island.Game.World).ReportChangedByPlayer(true);
        island.Game.Frame();
        // Kept in a variable because the restart comes before the asserts.
        var labelAfterF11 = ScreenTaps.Shows(island, SettingsPanel.FullscreenOn);

        island.Restart();
        var afterRestart = WindowMode.Of(island.Game.World).Fullscreen;
        OpenMenu(island);

        Assert.True(labelAfterF11, "the menu still read \"off\" after F11");
        Assert.True(afterRestart, "the next start opened windowed");
        Assert.True(ScreenTaps.Shows(island, SettingsPanel.FullscreenOn));
    }

    [Fact]
    public void A_window_started_fullscreen_from_the_command_line_reads_on_in_the_menu()
    {
        using var island = new IslandOnePlay();
        // Report stands for a state the window already has at the start, before the menu is first
        // opened.
        WindowMode.Of(island.Game.World).Report(true);
        OpenMenu(island);

        Assert.True(ScreenTaps.Shows(island, SettingsPanel.FullscreenOn));
    }

    [Theory]
    [InlineData(0.05f, -1, 0f)]
    [InlineData(0.95f, 1, 1f)]
    [InlineData(0.3f, -1, 0.2f)]
    public void Volumes_step_by_a_tenth_and_stay_between_silence_and_full(float start, int steps, float expected)
    {
        using var island = new IslandOnePlay();
        var settings = GameSettings.Of(island.Game.World);
        settings.MasterVolume = start;

        // Just the sign of steps counts, and one step is taken: 0.05 - 0.1 is held at 0, 0.95 +
        // 0.1 is held at 1, and 0.3 becomes 0.2.
        if (steps < 0) Panel(island).MasterDown();
        else Panel(island).MasterUp();

        Assert.Equal(expected, settings.MasterVolume, 0.001f);
    }

    [Fact]
    public void Reset_progress_asks_first_then_starts_the_island_afresh_and_keeps_the_settings()
    {
        using var island = new IslandOnePlay();
        island.Bones.Gain(12);
        island.Coins.Gain(50);
        GameSettings.Of(island.Game.World).Mute = true;
        OpenMenu(island);

        ScreenTaps.Click(island, IslandSettingsMenu.ResetLabel);
        Assert.True(ScreenTaps.Shows(island, IslandSettingsMenu.ConfirmQuestion));
        ScreenTaps.Click(island, IslandSettingsMenu.KeepLabel);
        // Read after answering "keep", so the first round of the question must have cost nothing.
        var kept = (island.Bones.CurrentValue, island.Coins.CurrentValue);
        ScreenTaps.Click(island, IslandSettingsMenu.ResetLabel);
        ScreenTaps.Click(island, IslandSettingsMenu.ConfirmLabel);
        // Gives the fresh start time to happen before the values are read.
        island.Game.RunFrames(2);

        Assert.Equal((12, BankAssets.StartingCoins + 50), kept);
        Assert.Equal(0, island.Bones.CurrentValue);
        Assert.Equal(BankAssets.StartingCoins, island.Coins.CurrentValue);
        Assert.True(GameSettings.Of(island.Game.World).Mute);
        Assert.False(island.Game.World.FindFirst<PauseMenu>()!.IsOpen);
        // The open menu had set the scale to 0, so the reset must also let time run again.
        Assert.Equal(1f, island.Game.Time.TimeScale);
    }
}
