/*
 * Drives interface focus with scripted keys, gamepad buttons and stick, and checks which button is
 * focused and which clicks arrive. Panel builds a row of buttons under a FocusGroup, and each
 * click adds its button's label to the shared pressed list, which tests compare in order. Tap
 * spends one frame on the press and one on the release. After opening or closing a panel the tests
 * run a frame before they tap or look at the focus.
 */
using Engine;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

public sealed class FocusTests : IDisposable
{
    private readonly TestWorld game = new();
    private readonly List<string> pressed = new();

    public void Dispose() => game.Dispose();

    private (FocusGroup Group, Button[] Buttons) Panel(string name, int count, bool active = true)
    {
        // Built inactive, so the buttons and the group's items are in place before the panel is
        // switched on.
        var panel = new SceneObject(name, active: false);
        var buttons = new Button[count];
        for (var i = 0; i < count; i++)
        {
            // Declared inside the loop so that each listener captures its own label; building it
            // from i in the listener would give every button the final count.
            var label = name + " " + i;
            buttons[i] = panel.AddChild(label).AddComponent<Button>();
            buttons[i].OnClick.AddListener(() => pressed.Add(label));
        }
        var group = panel.AddComponent<FocusGroup>(g => g.items = buttons);
        panel.SetActive(active);
        return (group, buttons);
    }

    private void Tap(Key key)
    {
        // The release needs its own frame, or a second tap of the same key would look like one
        // long press.
        game.Input.Press(key);
        game.Frame();
        game.Input.Release(key);
        game.Frame();
    }

    private void Tap(GamepadButton button)
    {
        game.Input.Press(button);
        game.Frame();
        game.Input.Release(button);
        game.Frame();
    }

    [Fact]
    public void Arrows_move_the_focus_with_wrapping_and_enter_presses_the_focused_button()
    {
        var (_, buttons) = Panel("Card", 3);
        game.Frame();
        Assert.True(buttons[0].Focused);
        Assert.Equal(SelectionState.Highlighted, buttons[0].State);

        // Focus goes 0 to 1, Enter records "Card 1", then Left twice goes to 0 and wraps to 2,
        // where Enter records "Card 2".
        Tap(Key.Right);
        Tap(Key.Enter);
        Tap(Key.Left);
        Tap(Key.Left);
        Tap(Key.Enter);

        Assert.Equal(["Card 1", "Card 2"], pressed);
        Assert.Equal([false, false, true], buttons.Select(b => b.Focused));
    }

    [Fact]
    public void The_d_pad_and_the_a_button_do_the_same_and_greyed_buttons_are_skipped()
    {
        var (_, buttons) = Panel("Card", 3);
        buttons[1].Interactable = false;
        game.Frame();

        Tap(GamepadButton.DpadRight);
        Tap(GamepadButton.South);

        Assert.Equal(["Card 2"], pressed);
    }

    [Fact]
    public void Each_flick_of_the_stick_moves_the_focus_one_step_and_holding_it_moves_no_further()
    {
        var (_, buttons) = Panel("Card", 3);
        game.Input.GamepadConnected = true;
        game.Frame();

        game.Input.LeftStick = new System.Numerics.Vector2(0.9f, 0f);
        // One step per frame would make five steps over three buttons and end on button 2, so
        // finding the focus on button 1 proves that holding the stick counts once.
        game.RunFrames(5);
        Assert.True(buttons[1].Focused);
        // The stick must be seen at rest for a frame before the next push counts as a new flick.
        game.Input.LeftStick = System.Numerics.Vector2.Zero;
        game.Frame();
        game.Input.LeftStick = new System.Numerics.Vector2(-0.8f, 0.1f);
        game.Frame();

        Assert.True(buttons[0].Focused);
    }

    [Fact]
    public void The_newest_open_panel_holds_the_focus_and_closing_it_hands_the_focus_back()
    {
        var (first, _) = Panel("First", 2);
        game.Frame();
        var (second, _) = Panel("Second", 2);
        game.Frame();
        Assert.Same(second, UIFocus.Of(game.World).Current);

        Tap(Key.Enter);
        second.SceneObject.SetActive(false);
        game.Frame();
        Tap(Key.Enter);
        first.SceneObject.SetActive(false);
        game.Frame();
        // With both panels closed this press must reach no button, so the list stays at two
        // entries.
        Tap(Key.Enter);

        Assert.Equal(["Second 0", "First 0"], pressed);
        Assert.False(UIFocus.Of(game.World).ClaimsArrows);
    }

    [Fact]
    public void A_yielding_panel_holds_the_focus_only_while_no_other_panel_is_open()
    {
        var (card, _) = Panel("Card", 1);
        game.Frame();
        // Created inactive so that yields is set before the panel opens. The offer opens after the
        // card, so without yields the newest-panel rule would hand it the focus.
        var (offer, _) = Panel("Offer", 1, active: false);
        offer.yields = true;
        offer.SceneObject.SetActive(true);
        game.Frame();
        Assert.Same(card, UIFocus.Of(game.World).Current);
        Tap(Key.Enter);

        card.SceneObject.SetActive(false);
        game.Frame();
        Tap(Key.Enter);
        // Opened again over the offer, the card takes the focus back.
        card.SceneObject.SetActive(true);
        game.Frame();
        Tap(Key.Enter);

        Assert.Equal(["Card 0", "Offer 0", "Card 0"], pressed);
    }
}
