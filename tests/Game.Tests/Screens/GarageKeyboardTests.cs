/*
 * Opens the "Menu" scene headless on an in-memory record, sends it key taps, and reads the result
 * from the panels shown, the record and the button under the focus ring. Each test opens its own
 * game, but within a test the taps build on each other: the open panel, the focus and the chosen
 * vehicle carry over, so their order matters. Where a test is not about reaching a panel, it may
 * press the button by name instead of by key.
 */
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Screens;

/// <summary>The garage played from the keyboard alone, through the keys the window passes on.</summary>
public sealed class GarageKeyboardTests
{
    [Fact]
    public void Left_and_Right_browse_and_the_digits_choose_only_bought_weapons()
    {
        // Marks weapon 3 of the first vehicle as bought and leaves weapon 2 unset, so that one
        // digit below is accepted and another refused.
        using var s = ScreenGame.Open("Menu", r => r.SetInt("Wep1_3", 1));
        s.Game.TapKey(Key.Right);
        Assert.Equal(1, s.Showroom().Vehicle);
        // A locked vehicle's weapons are not to be chosen.
        s.Game.TapKey(Key.Digit3);
        Assert.Equal(1, s.Record.GetInt("Weapon2"));
        s.Game.TapKey(Key.Left);
        Assert.Equal(0, s.Showroom().Vehicle);

        // Weapon 2 was not bought, so the choice stays on 1. The tap on 3 that follows shows that
        // the digit keys do work for this vehicle.
        s.Game.TapKey(Key.Digit2);
        Assert.Equal(1, s.Record.GetInt("Weapon1"));
        s.Game.TapKey(Key.Digit3);
        Assert.Equal(3, s.Record.GetInt("Weapon1"));
        s.Game.TapKey(Key.Digit1);
        Assert.Equal(1, s.Record.GetInt("Weapon1"));
    }

    [Fact]
    public void Tab_and_C_cycle_the_robot_colour()
    {
        using var s = ScreenGame.Open("Menu");
        var seen = new List<int>();
        // Alternating the two keys proves they drive one shared cycle. Four taps are enough to see
        // it wrap: 1, 2, 3 and back to 0.
        foreach (var key in new[] { Key.Tab, Key.C, Key.Tab, Key.C })
        {
            s.Game.TapKey(key);
            seen.Add(s.Record.GetInt("RobotColor"));
        }

        Assert.Equal([1, 2, 3, 0], seen);
    }

    [Fact]
    public void The_focus_ring_shows_over_the_chosen_weapons_frame_and_under_the_dialog_that_opens_over_it()
    {
        using var s = ScreenGame.Open("Menu");
        s.Game.TapKey(Key.U);
        var canvas = s.Game.Scene.Canvas;
        Assert.Equal("weapon1", FocusRing.On(s.Game));
        // An equal index is enough: the ring is drawn after the widget at that index, and so
        // already lies over it.
        Assert.True(RingAfter(canvas) >= IndexOf(canvas, "weapon1Pin"), "the chosen weapon's frame hides the ring");

        // A dialog over the panel: the ring is its own, drawn over its veil.
        s.Game.TapKey(Key.Down).TapKey(Key.Enter);
        var veil = canvas.Veil;
        Assert.NotNull(veil);
        Assert.True(RingAfter(canvas) > IndexOf(canvas, veil.GameObject.Name), $"the ring on \"{FocusRing.On(s.Game)}\" lies under the veil");
    }

    /// <summary>
    /// Gives a position in the canvas's widget order. IndexOf collects the same order, so the two
    /// numbers can be compared as long as the canvas does not change between the calls.
    /// </summary>
    private static int RingAfter(Canvas canvas)
    {
        var order = new List<Widget>();
        canvas.CollectWidgets(order);
        return canvas.FocusRingAfter(order);
    }

    private static int IndexOf(Canvas canvas, string name)
    {
        var order = new List<Widget>();
        canvas.CollectWidgets(order);
        return order.FindIndex(w => w.GameObject.Name == name);
    }

    [Fact]
    public void U_opens_the_vehicle_upgrades_and_Esc_comes_back_from_every_panel()
    {
        using var s = ScreenGame.Open("Menu");
        s.Game.TapKey(Key.U);
        Assert.True(s.IsShown("UpgradeVehicle"));
        s.Game.TapKey(Key.Escape);
        Assert.True(s.IsShown("MainMenu"));

        foreach (var (panel, shown) in new[] { ("LoadUpgadeRobot", "UpgradeRobot"), ("LoadUpgade2", "SecondPage") })
        {
            s.Game.Press(panel);
            Assert.True(s.IsShown(shown));
            s.Game.TapKey(Key.Escape);
            Assert.True(s.IsShown("MainMenu"));
        }

        // Backing out of the panels must stay inside the scene; Esc closes a panel and does not
        // leave the garage.
        Assert.Equal("Menu", s.SceneName);
    }

    [Fact]
    public void The_focus_starts_on_Play_and_moves_over_the_live_buttons()
    {
        using var s = ScreenGame.Open("Menu");
        Assert.Equal("Play", Focused(s));
        // The buy button is there only for a locked vehicle.
        s.Game.TapKey(Key.Down);
        Assert.Equal("LoadUpgradeVehicle", Focused(s));
        s.Game.TapKey(Key.Up).TapKey(Key.Up);
        Assert.Equal("BatteryRechargeButton", Focused(s));
        s.Game.TapKey(Key.Up);
        Assert.Equal("NextVehicle", Focused(s));

        // Enter presses the focused NextVehicle, which brings up vehicle 1. It is locked, so its
        // buy button joins the buttons the focus can reach; for vehicle 0, Down went from Play
        // straight to LoadUpgradeVehicle.
        s.Game.TapKey(Key.Enter);
        Assert.Equal(1, s.Showroom().Vehicle);
        s.Game.TapKey(Key.Down).TapKey(Key.Down).TapKey(Key.Down);
        Assert.Equal("VehicleButton", Focused(s));
    }

    [Fact]
    public void An_upgrade_is_bought_with_the_keys_alone()
    {
        using var s = ScreenGame.Open("Menu", r => r.SetFloat("Coin", 100f));
        s.Game.TapKey(Key.U);
        Assert.Equal("weapon1", Focused(s));
        // Weapon 1, its upgrade, the locked weapons 2 and 3 skipped, their upgrades, then the engine.
        while (Focused(s) != "Engine") s.Game.TapKey(Key.Down);
        s.Game.TapKey(Key.Enter);
        Assert.True(s.IsShown("AreYouSure"));
        Assert.Equal("Yes", Focused(s));

        s.Game.TapKey(Key.Enter);
        Assert.False(s.IsShown("AreYouSure"));
        // The engine goes from level 1 to 2 for 30 coins: 100 - 30 = 70.
        Assert.Equal((2, 70f), (s.Record.GetInt("v1e"), s.Record.GetFloat("Coin")));
    }

    [Fact]
    public void The_dialog_keeps_the_keyboard_until_it_is_closed()
    {
        using var s = ScreenGame.Open("Menu", r =>
        {
            r.SetFloat("Coin", 100f);
            // With weapon 2 bought, Digit2 would change the choice if it got past the dialog. Left
            // unbought, it would be refused anyway and the test would prove nothing about that
            // key.
            r.SetInt("Wep1_2", 1);
        });
        s.Game.Press("LoadUpgradeVehicle").Press("Engine");
        Assert.True(s.IsShown("AreYouSure"));

        // Each of these keys does something in the garage behind the dialog. Left comes last on
        // purpose for the check further down: the dialog opens on Yes, and this one tap moves the
        // focus to No.
        foreach (var key in new[] { Key.Tab, Key.C, Key.Digit2, Key.U, Key.Left }) s.Game.TapKey(key);
        Assert.True(s.IsShown("AreYouSure"));
        Assert.True(s.IsShown("UpgradeVehicle"));
        Assert.Equal((0, 1), (s.Record.GetInt("RobotColor"), s.Record.GetInt("Weapon1")));
        // Left and Right move between the dialog's two buttons.
        Assert.Equal("No", Focused(s));
        s.Game.TapKey(Key.Right);
        Assert.Equal("Yes", Focused(s));

        s.Game.TapKey(Key.Escape);
        Assert.False(s.IsShown("AreYouSure"));
        Assert.True(s.IsShown("UpgradeVehicle"));
        // Esc turns the offer down: the engine stays at level 1 and the coins are untouched.
        Assert.Equal((1, 100f), (s.Record.GetInt("v1e"), s.Record.GetFloat("Coin")));
    }

    [Fact]
    public void Enter_closes_a_shortfall_and_the_locked_message()
    {
        using var s = ScreenGame.Open("Menu");
        // The record holds no coins, so the shop answers with a shortfall, whose focused button is
        // Back, instead of an offer with Yes and No.
        s.Game.Press("LoadUpgadeRobot").Press("Shield");
        Assert.Equal("Back", Focused(s));
        s.Game.TapKey(Key.Enter);
        Assert.False(s.IsShown("AreYouSure"));
        Assert.Equal((1, 0f), (s.Record.GetInt("shell"), s.Record.GetFloat("Coin")));

        // Esc returns to the front panel, Right shows the locked vehicle 1, and U then brings up
        // the message instead of the upgrades.
        s.Game.TapKey(Key.Escape).TapKey(Key.Right).TapKey(Key.U);
        Assert.True(s.IsShown("Message"));
        Assert.Equal("MessageOK", Focused(s));
        s.Game.TapKey(Key.Enter);
        Assert.False(s.IsShown("Message"));
        Assert.Equal("Menu", s.SceneName);
    }

    [Fact]
    public void Esc_on_the_front_panel_asks_to_quit_and_only_Yes_ends_the_game()
    {
        using var s = ScreenGame.Open("Menu");
        s.Game.TapKey(Key.Escape);
        Assert.True(s.IsShown("QuitDialog"));
        Assert.Equal("Quit Chip Clash?", s.Game.TextOf("QuitText"));
        Assert.Equal("QuitNo", Focused(s));

        // The question has the keys: Right moves between Yes and No and browses no vehicle behind it.
        s.Game.TapKey(Key.Right);
        Assert.Equal(("QuitYes", 0), (Focused(s), s.Showroom().Vehicle));
        s.Game.TapKey(Key.Escape);
        Assert.False(s.IsShown("QuitDialog"));
        Assert.False(s.Game.Services.QuitRequested);

        // Opened afresh, it starts on No again; Enter there only closes it.
        s.Game.TapKey(Key.Escape).TapKey(Key.Enter);
        Assert.False(s.IsShown("QuitDialog"));
        Assert.False(s.Game.Services.QuitRequested);

        // From No, Left reaches Yes just as Right did above. Space presses the focused button as
        // Enter does, and the request is a flag the test can read.
        s.Game.TapKey(Key.Escape).TapKey(Key.Left).TapKey(Key.Space);
        Assert.True(s.Game.Services.QuitRequested);
    }

    /// <summary>
    /// The number is how many Down taps lead from the button focused when the settings panel opens
    /// to the one under test, so 0 is that first button. A change in the panel's order has to be
    /// followed here.
    /// </summary>
    [Theory]
    [InlineData("ControlLayout", 0)]
    [InlineData("HandleTuning", 1)]
    [InlineData("Options", 2)]
    public void Back_from_a_control_screen_the_focus_is_on_the_button_the_player_left_by(string button, int downs)
    {
        using var s = ScreenGame.Open("Menu");
        s.Game.Press("SettingsButton");
        for (var i = 0; i < downs; i++) s.Game.TapKey(Key.Down);
        // The extra step gives the scene change a frame to take place before the name is read; the
        // same holds for the way back.
        s.Game.TapKey(Key.Enter).Step();
        Assert.NotEqual("Menu", s.SceneName);

        s.Game.TapKey(Key.Escape).Step();
        Assert.Equal("Menu", s.SceneName);
        Assert.True(s.IsShown("SettingsPanel"));
        Assert.Equal(button, Focused(s));
    }

    [Fact]
    public void Closing_a_dialog_puts_the_focus_back_on_the_button_that_opened_it()
    {
        // 100 coins cover the engine's price, so Enter opens an offer, and Esc closes it without
        // buying.
        using var s = ScreenGame.Open("Menu", r => r.SetFloat("Coin", 100f));
        s.Game.TapKey(Key.U);
        while (Focused(s) != "Engine") s.Game.TapKey(Key.Down);
        s.Game.TapKey(Key.Enter).TapKey(Key.Escape);
        Assert.False(s.IsShown("AreYouSure"));
        Assert.Equal("Engine", Focused(s));
    }

    /// <summary>The button the focus ring sits on, or null when it is hidden.</summary>
    private static string? Focused(ScreenGame s)
    {
        return FocusRing.On(s.Game);
    }
}
